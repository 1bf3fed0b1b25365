using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The seven-day stray-cat programme in a building scene: its HUD button (a cat whose look tells what waits,
/// or the countdown to the next stage), the intro, the programme window, the feeding spot and the choose-a-cat
/// window. Each stage opens at the midnight after the previous one was reached. The button's countdown runs
/// on game time, so it runs faster under fast-forward; when it reaches 0 it looks at the real clock again and
/// counts on while the midnight has not come, so a stage opens at the real midnight whatever the speed.
/// </summary>
public partial class SevenDaysManager : Singleton<SevenDaysManager>
{
    /// <summary>The novice guide's answered-offer key: the button waits for it.</summary>
    public const string GuideKey = "isGuide";

    /// <summary>Seconds after the guide before the button shows.</summary>
    public const float ShowBtnDelay = 3f;

    /// <summary>Tip looks: 0 the cat waits, 1 the next stage is on its way, 2 something to claim.</summary>
    public const int TipIdle = 0, TipWaiting = 1, TipClaim = 2;

    /// <summary>The intro window.</summary>
    public SevenDaysReceive? receive;
    /// <summary>The programme window.</summary>
    public SevenDaysProgress? progress;
    /// <summary>The choose-a-cat window.</summary>
    public ChooseCatPanel? chooseCat;
    /// <summary>The notice shown when the lucky-cat buff starts.</summary>
    public GameObject? catBuffPanel;
    /// <summary>The three stage items: 0 the cat cage, 1 the cat tower, 2 the litter box.</summary>
    public List<SevenDaysItem> taskFurnitureList = new();
    /// <summary>The image on the HUD button; the button is its parent.</summary>
    public Image? tip;
    public List<Sprite?> tipSpriteList = new();
    /// <summary>The feeding spot (the apartment's and the villa's).</summary>
    public FeedCat? feedCat;
    /// <summary>The countdown on the HUD button.</summary>
    public Text? timerText;
    /// <summary>Whole seconds to the next stage's midnight, as shown.</summary>
    public int countdown;
    public float timer;

    [DoNotCopy] private TimerHandle? _showBtn;

    /// <summary>The HUD button (the tip's parent).</summary>
    public GameObject? Button => tip != null ? tip.Transform.Parent?.GameObject : null;

    protected override void Start()
    {
        FurnitureInit();
        Init();
        JudgeShowBtn();
    }

    /// <summary>The stage items' records, overwritten from what the home stored under their names.</summary>
    public void FurnitureInit()
    {
        if (taskFurnitureList.Count == 0) taskFurnitureList = SevenDaysConfig.Load().items;
        foreach (var item in taskFurnitureList)
        {
            if (item == null || string.IsNullOrEmpty(item.name) || !Prefs.HasKey(item.name)) continue;
            try
            {
                string name = item.name;
                JsonRecords.FromJsonOverwrite(Prefs.GetString(item.name), item);
                item.name = name;
            }
            catch (Exception ex)
            {
                Log.Warn($"seven days: stored record '{item.name}' unreadable ({ex.Message}); kept as shipped");
            }
        }
    }

    /// <summary>The window's stage, date and countdown, and its stages' states.</summary>
    public void Init()
    {
        if (progress == null) return;
        progress.Init();
        progress.TaskInit();
    }

    /// <summary>Shows the HUD button 3 s later, once the guide's offer was answered, unless it shows or is on its way.</summary>
    public void JudgeShowBtn()
    {
        var button = Button;
        if (button == null || button.ActiveSelf) return;
        if (Prefs.GetInt(GuideKey, 0) == 0) return;
        if (_showBtn is { IsPending: true }) return;
        _showBtn = Runtime.Current.Timers.Delay(ShowBtnDelay, () =>
        {
            _showBtn = null;
            ShowBtn();
        }, this);
    }

    public void ShowBtn()
    {
        tip?.GameObject.SetActive(true);
        Button?.SetActive(true);
        ShowTip();
        // a countdown already running takes the tip's place at once
        IsShowTimeText();
    }

    /// <summary>
    /// The button's look: something to claim, else the next stage on its way, else the cat waiting; the button
    /// hides once the programme is over (every stage reached and nothing left to claim).
    /// </summary>
    public void ShowTip()
    {
        int index = TipIdle;
        int stage = progress?.stage ?? 0;
        if (progress != null)
        {
            if (stage < SevenDaysConfig.StageCount && progress.TaskAt(stage) is { countdown: > 0 }) index = TipWaiting;
            // a stage still to claim keeps the button, also once the last stage is reached (the cat is still to choose)
            foreach (var task in progress.taskList)
                if (task != null && task.taskStates == TaskStates.CompletedUnReceived) index = TipClaim;
        }
        ChangeTip(index);
        if (index == TipIdle && stage >= SevenDaysConfig.StageCount) Button?.SetActive(false);
    }

    /// <summary>Shows tip <paramref name="index"/> on the programme's button.</summary>
    public void ChangeTip(int index)
    {
        if (tip == null || index < 0 || index >= tipSpriteList.Count) return;
        tip.Sprite = tipSpriteList[index];
    }

    /// <summary>
    /// While the countdown runs the button shows it in place of the tip. The countdown's text may sit on a plate
    /// of its own under the button: the plate shows and hides with it.
    /// </summary>
    public void IsShowTimeText()
    {
        bool running = countdown > 0;
        if (timerText != null)
        {
            var holder = timerText.Transform.Parent?.GameObject;
            (holder != null && holder != Button ? holder : timerText.GameObject).SetActive(running);
            if (running) timerText.Content = Utils.TimeFormat(countdown);
        }
        tip?.GameObject.SetActive(!running);
    }

    protected override void Update()
    {
        if (countdown <= 0 || Button is not { ActiveInHierarchy: true }) return;
        timer += Time.DeltaTime;
        if (timer <= 1f) return;
        timer = 0f;
        countdown -= 1;
        if (countdown <= 0) countdown = progress?.SecondsToNextStage() ?? 0;
        IsShowTimeText();
        if (countdown <= 0) ShowTip();
    }

    /// <summary>The HUD button: the programme window once the programme has begun, the intro before.</summary>
    public void OpenWindow()
    {
        if (Prefs.HasKey(Data.SevenDaysStage)) progress?.Active();
        else receive?.Active();
    }

    /// <summary>The window closes and the camera flies to the feeding spot, made ready for a feeding.</summary>
    public void MoveToFeedCat()
    {
        progress?.UnActive();
        if (feedCat == null) return;
        feedCat.Init();
        var camera = CameraMove.instance;
        if (camera != null && camera.IsAlive) camera.MoveToAntherBuild(feedCat.Transform);
    }

    /// <summary>A home furniture bought: the stage item the current stage asks for sets the claim look (the stage itself is tested when the window next looks).</summary>
    public void JudgeFurnitureForTask(string furniture)
    {
        if (tip == null || !tip.GameObject.ActiveSelf || string.IsNullOrEmpty(furniture)) return;
        int stage = progress?.stage ?? 0;
        string? wanted = stage switch { 2 => "cat_tower", 4 => "litter_box", 6 => "cat_cage", _ => null };
        if (wanted != null && furniture.Contains(wanted, StringComparison.Ordinal)) ChangeTip(TipClaim);
    }

    /// <summary>The star trail at the first rent buff of the scene, where the new buff shows.</summary>
    public void ShowBuffEffect()
    {
        var buffs = BuffManager.Existing;
        if (buffs == null || buffs.rentBuffList.Count == 0 || buffs.rentBuffList[0] is not { IsAlive: true } buff) return;
        EffectManager.FlyReward(EffectType.StarTrail, buff.Transform.Position);
    }

    /// <summary>Stage item <paramref name="index"/> (0 the cat cage, 1 the cat tower, 2 the litter box) is owned: in stock or placed in the home.</summary>
    public bool IsItemOwned(int index)
    {
        if (index < 0 || index >= taskFurnitureList.Count || taskFurnitureList[index] is not { } item) return false;
        return item.inventory > 0 || item.positionList is { Count: > 0 };
    }
}
