using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The atlas window: two tabs, the characters of every job of every building and the souvenirs from the
/// home, each with the share collected. A collected character opens a page about its job, whose lines open
/// up with the characters of its building collected.
/// </summary>
public sealed class UIAtlasPanel : Singleton<UIAtlasPanel>
{
    /// <summary>The job introductions, by job.</summary>
    public const string IntroducePath = "Photo/AllJobIntroduce";

    /// <summary>The tint of a card not collected.</summary>
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Transform? win;
    public List<CharacterAtlas> characterAtlas = new();
    public List<SouvenirAtlas> souvenirAtlas = new();
    public List<Transform?> pageList = new();
    /// <summary>Tab looks: 0 selected, 1 not.</summary>
    public Sprite?[] tabSprites = new Sprite?[2];
    public List<Image?> tabList = new();
    public int tabIndex;
    public Text? censusText;
    public int unlockCount;
    public Text? souvenirText;
    public int unlockSouvenirCount;
    public AllJobIntroduce? AllJobIntroduce;
    public JobIntroduce? nowJobIntroduce;
    public GameObject? detailPage;
    /// <summary>The tab pages' parent, hidden while the detail page shows.</summary>
    public GameObject? tabPages;
    public Image? characterImg;
    public Text? jobText;
    public List<Text?> introduceTextList = new();

    /// <summary>Opens the window (0.3 s, in game time).</summary>
    public void Active()
    {
        SoundManager.Play("point");
        if (win != null)
        {
            Tweens.Kill(win);
            win.TweenScale(1f, 0.3f).SetTarget(win);
        }
        GameObject.SetActive(true);
    }

    /// <summary>Closes the window (0.5 s on real time), switching it off at the end.</summary>
    public void UnActive()
    {
        SoundManager.Play("point");
        if (win == null)
        {
            GameObject.SetActive(false);
            return;
        }
        Tweens.Kill(win);
        win.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetUnscaled().SetTarget(win)
            .OnComplete(() =>
            {
                if (IsAlive) GameObject.SetActive(false);
            });
    }

    public bool IsOpen => GameObject.ActiveInHierarchy && win != null && win.LocalScale.x > 0.01f;

    protected override void OnEnable()
    {
        AllJobIntroduce ??= DataAssets.Load(IntroducePath, () => new AllJobIntroduce { jobEventList = new() });
        OpenDetailPage(false);

        unlockCount = 0;
        foreach (var card in characterAtlas)
        {
            if (!card.isUnlock)
            {
                card.Init(this);
                card.isUnlock = card.icon?.Sprite is { } sprite && Prefs.HasKey(GameManager.AtlasKey(sprite));
                if (card.icon != null) card.icon.Color = card.isUnlock ? Color.White : LockedTint;
            }
            if (card.isUnlock) unlockCount++;
        }
        if (censusText != null) censusText.Content = Census(unlockCount, characterAtlas.Count);

        unlockSouvenirCount = 0;
        foreach (var card in souvenirAtlas)
        {
            if (!card.isUnlock)
            {
                card.icon ??= card.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
                card.isUnlock = Prefs.HasKey(card.GameObject.Name);
                if (card.icon != null) card.icon.Color = card.isUnlock ? Color.White : LockedTint;
            }
            if (card.isUnlock) unlockSouvenirCount++;
        }
        if (souvenirText != null) souvenirText.Content = Census(unlockSouvenirCount, souvenirAtlas.Count);
    }

    /// <summary>Collected × 100 / cards in whole numbers, with "%"; 0 % without cards.</summary>
    public static string Census(int unlocked, int cards) =>
        (cards <= 0 ? 0 : unlocked * 100 / cards).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The detail page shows (the tab pages hide), or the reverse.</summary>
    public void OpenDetailPage(bool isOpen)
    {
        SoundManager.Play("point");
        detailPage?.SetActive(isOpen);
        tabPages?.SetActive(!isOpen);
    }

    public bool IsDetailOpen => detailPage != null && detailPage.ActiveSelf;

    public void SwitchTab(int index)
    {
        SoundManager.Play("point");
        if (index == tabIndex) return;
        tabIndex = index;
        for (int i = 0; i < pageList.Count; i++)
        {
            bool chosen = i == index;
            if (i < tabList.Count && tabList[i] is { } tab && tabSprites[chosen ? 0 : 1] is { } look) tab.Sprite = look;
            if (pageList[i] is { } page) page.LocalScale = chosen ? new Vector3(1, 1, 1) : new Vector3(0, 0, 1);
        }
    }

    /// <summary>A job's page: its name, picture and the first <paramref name="count"/> of its lines.</summary>
    public void ShowDetailByJob(AllHumanJob humanJob, int count, Sprite? sprite)
    {
        UiFactory.SetPhrase(jobText, humanJob + "Job");
        var jobs = AllJobIntroduce?.jobEventList;
        int index = (int)humanJob;
        nowJobIntroduce = jobs != null && index >= 0 && index < jobs.Count ? jobs[index] : null;
        if (nowJobIntroduce == null) Log.Warn($"atlas: no introduction for {humanJob}");
        if (characterImg != null && sprite != null)
        {
            characterImg.Sprite = sprite;
            characterImg.SetNativeSize();
        }
        var lines = nowJobIntroduce?.introductionList ?? new List<string>();
        for (int i = 0; i < introduceTextList.Count; i++)
        {
            var text = introduceTextList[i];
            if (text == null) continue;
            if (i < count && i < lines.Count) UiFactory.SetPhrase(text, lines[i]);
            else
            {
                UiFactory.SetPhrase(text, "");
                text.Content = "";
            }
        }
        OpenDetailPage(true);
    }
}

/// <summary>A character card of the atlas.</summary>
public sealed class CharacterAtlas : Behaviour
{
    public AllHumanJob humanJob;
    public Sprite? characterSprite;
    public Image? icon;
    public Button? detailBtn;
    public bool isUnlock;

    [DoNotCopy] private UIAtlasPanel? _panel;

    /// <summary>Wires the card's button, once.</summary>
    public void Init(UIAtlasPanel panel)
    {
        if (_panel != null) return;
        _panel = panel;
        detailBtn?.OnClick.AddListener(OpenDetail);
    }

    /// <summary>A collected card opens its job's page, with as many lines as its building's cards collected.</summary>
    public void OpenDetail()
    {
        if (!isUnlock) return;
        int count = 0;
        var parent = Transform.Parent;
        if (parent != null)
            for (int i = 0; i < parent.ChildCount; i++)
                if (parent.GetChild(i).GameObject.GetComponent<CharacterAtlas>() is { isUnlock: true }) count++;
        (_panel ?? Singleton<UIAtlasPanel>.Existing)?.ShowDetailByJob(humanJob, count, characterSprite);
    }
}

/// <summary>A souvenir card of the atlas, named after the home's furniture item it stands for.</summary>
public sealed class SouvenirAtlas : Behaviour
{
    public Image? icon;
    public bool isUnlock;
}
