using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;

namespace Landlord.Game;

/// <summary>
/// The choose-a-cat window: the programme's last step (the cat becomes a pet of the home and the lucky-cat rent
/// buff starts for seven days) and the home's free first cat. One choice per opening: the first tap takes it and
/// every later tap, a double tap included, does nothing.
/// </summary>
public partial class ChooseCatPanel : Behaviour
{
    /// <summary>Days the lucky-cat buff lasts.</summary>
    public const int BuffDays = 7;

    public const float NoticeRise = 150f;

    public GameObject? win;
    /// <summary>The rising notice of a new pet.</summary>
    public GameObject? tip;
    [DoNotCopy] public Tween? tween;
    public bool isCanChoose;

    /// <summary>The programme it completes.</summary>
    public SevenDaysManager? manager;

    [DoNotCopy] private bool _isOpen;

    public bool IsOpen => _isOpen && IsAlive && GameObject.ActiveInHierarchy;

    public void Active()
    {
        SoundManager.Play("point");
        _isOpen = true;
        GameObject.SetActive(true);
        if (win != null)
        {
            Tweens.Kill(win.Transform);
            win.Transform.LocalScale = new Vector3(0, 0, 1);
            win.Transform.TweenScale(1f, 0.3f).SetUnscaled().SetTarget(win.Transform);
        }
        isCanChoose = true;
    }

    /// <summary>
    /// The programme's choice: cat <paramref name="index"/> is kept (the first choice stays), the lucky-cat buff
    /// starts, the last stage is received, and in the home the cat joins the pets. Only while a choice is allowed.
    /// </summary>
    public void ChooseCat(int index)
    {
        if (!isCanChoose) return;
        isCanChoose = false;
        if (!Prefs.HasKey(Data.SevenDaysPetCat))
        {
            Prefs.SetInt(Data.SevenDaysPetCat, index);
            ShowTips();
        }
        UnActive();
        GameDates.Store(Data.LuckyCatBuff, GameDates.Now.AddDays(BuffDays));
        manager?.catBuffPanel?.SetActive(true);
        manager?.progress?.CompletedLastTask();
        BuffManager.Existing?.RentMultipleInit();
        if (SceneManager.GetActiveScene().Name.Contains("Home", StringComparison.Ordinal))
            Singleton<HomePetManager>.Existing?.AddNewCat(index);
    }

    /// <summary>The home's free first cat: once ever, while a choice is allowed.</summary>
    public void ChooseFreeCat(int index)
    {
        if (Prefs.HasKey(Data.CatGuide) || !isCanChoose) return;
        isCanChoose = false;
        var pets = Singleton<HomePetManager>.Existing;
        pets?.AddNewCat(index);
        Prefs.SetInt(Data.CatGuide, index);
        UnActive();
        if (pets != null && pets.petList.Count > 0 && pets.petList[0] is { IsAlive: true } first) first.IsShowEventBtn(true);
        Singleton<HomeUIManager>.Existing?.IsShowSignPanel();
    }

    /// <summary>The notice rises from its place and hides.</summary>
    public void ShowTips()
    {
        SoundManager.Play("point");
        if (tip == null) return;
        if (tween is { IsActive: true }) tween.Kill();
        tip.Transform.LocalPosition = new Vector3(0, 0, 0);
        tip.SetActive(true);
        var notice = tip;
        tween = tip.Transform.TweenMoveLocalY(NoticeRise, 1f).SetUnscaled().OnComplete(() =>
        {
            if (notice.IsAlive) notice.SetActive(false);
        });
    }

    public void UnActive()
    {
        SoundManager.Play("point");
        _isOpen = false;
        if (win == null)
        {
            GameObject.SetActive(false);
            return;
        }
        Tweens.Kill(win.Transform);
        win.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetUnscaled().SetTarget(win.Transform).OnComplete(() =>
        {
            if (IsAlive && !_isOpen) GameObject.SetActive(false);
        });
    }
}
