using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// One stage of the programme in the window: locked (its cover), waiting for its midnight (the countdown),
/// open (the way to what it asks), reached (claim its diamonds) and received. Its index is its place among its
/// siblings. The countdown runs on game time; a stage is only reached once the real clock has passed its
/// midnight, so a countdown run down early under fast-forward counts on from the real clock instead.
/// </summary>
public partial class SevenDaysTask : Behaviour
{
    /// <summary>The three buttons' places in <see cref="taskBGList"/>.</summary>
    public const int GoButton = 0, ClaimButton = 1, DoneButton = 2;

    public TaskStates taskStates;
    public Image? bg;
    /// <summary>The lock cover of a stage not yet reached.</summary>
    public GameObject? shadow;
    /// <summary>0 go to it, 1 claim, 2 done.</summary>
    public List<Button?> taskBGList = new();
    /// <summary>The countdown to the stage's midnight (its parent shows while it runs).</summary>
    public Text? timeText;
    public Text? diamondText;
    public int rewardDiamond;
    public float timer;
    /// <summary>Whole seconds to the stage's midnight, as shown.</summary>
    public int countdown;

    /// <summary>The window the stage sits in, and the scene's programme.</summary>
    public SevenDaysProgress? window;
    public SevenDaysManager? manager;

    public int Index => Transform.GetSiblingIndex();

    private string StateKey => Data.SevenDaysData + Index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The stored state; the cover lifts once the programme has reached the stage; the stage tests itself.</summary>
    public void TaskInit()
    {
        taskStates = (TaskStates)Math.Clamp(Prefs.GetInt(StateKey, 0), 0, 2);
        if (diamondText != null) diamondText.Content = "x" + Utils.GetStrByIntger(rewardDiamond);
        if (shadow != null && shadow.ActiveSelf && window != null && window.stage >= Index) shadow.SetActive(false);
        JudgeTaskCompleted();
        ShowUIByState();
        ShowTimeText();
    }

    /// <summary>
    /// An open stage whose condition holds is reached: stored as reached and the next stage set going. A stage
    /// still locked, already reached, or whose midnight has not come by the real clock stays as it is.
    /// </summary>
    public void JudgeTaskCompleted()
    {
        if (taskStates > TaskStates.UnComplete || (shadow != null && shadow.ActiveSelf) || window == null) return;
        if (Index == window.stage && !window.IsStageOpen)
        {
            // the shown countdown ran ahead of the clock (fast-forward): count the rest from the real clock
            if (countdown <= 0) window.StageCutDown(Index);
            return;
        }
        countdown = 0;
        if (!IsConditionMet()) return;
        taskStates = TaskStates.CompletedUnReceived;
        SaveData();
        window.CompletedAndUpdate(Index);
    }

    /// <summary>What the stage asks for (the programme's table).</summary>
    public bool IsConditionMet()
    {
        int fed = Prefs.GetInt(Data.CatFavorability, 0);
        return Index switch
        {
            0 => Prefs.GetInt(Data.CatSquareBuildLevel, 0) > 0,
            1 => fed > 0,
            2 => manager != null && manager.IsItemOwned(1),
            3 => fed > 1,
            4 => manager != null && manager.IsItemOwned(2),
            5 => fed > 2,
            6 => manager != null && manager.IsItemOwned(0),
            _ => false,
        };
    }

    /// <summary>The state's button shows; the other two hide.</summary>
    public void ShowUIByState()
    {
        for (int i = 0; i < taskBGList.Count; i++)
            if (taskBGList[i] is { IsAlive: true } button) button.GameObject.SetActive(i == (int)taskStates);
        ShowTimeText();
    }

    /// <summary>
    /// While the countdown runs it shows in place of the way to the stage; otherwise the way shows, unless the
    /// state's own button (claim or done) or the lock cover lies over that place: a way no tap could reach is
    /// not drawn under them.
    /// </summary>
    public void ShowTimeText()
    {
        bool running = countdown > 0;
        if (timeText != null)
        {
            timeText.Content = Utils.TimeFormat(countdown);
            timeText.Transform.Parent?.GameObject.SetActive(running);
        }
        bool covered = taskStates != TaskStates.UnComplete || (shadow != null && shadow.ActiveSelf);
        if (taskBGList.Count > GoButton && taskBGList[GoButton] is { IsAlive: true } go) go.GameObject.SetActive(!running && !covered);
    }

    protected override void Update()
    {
        if (countdown <= 0 || (shadow != null && shadow.ActiveSelf)) return;
        timer += Time.DeltaTime;
        if (timer <= 1f) return;
        timer = 0f;
        countdown -= 1;
        if (countdown <= 0 && window != null && Index == window.stage) countdown = window.SecondsToNextStage();
        ShowTimeText();
    }

    public void SaveData() => Prefs.SetInt(StateKey, (int)taskStates);

    /// <summary>The claim: pays the stage's diamonds once, the state stored as received first.</summary>
    public void GetReward()
    {
        if (taskStates != TaskStates.CompletedUnReceived) return;
        if (taskBGList.Count > ClaimButton && taskBGList[ClaimButton] is { IsAlive: true } claim) claim.Interactable = false;
        taskStates = TaskStates.Received;
        SaveData();
        ShowUIByState();
        if (rewardDiamond > 0)
        {
            SoundManager.Play("getCoinDiamond");
            if (CoinManager.Existing?.diamondText is { IsAlive: true } counter)
                EffectManager.FlyReward(EffectType.DiamondReward, counter.Transform.Position);
            CoinManager.SetDiamond(rewardDiamond);
        }
        manager?.ShowTip();
    }

    /// <summary>The last stage is received with the cat chosen.</summary>
    public void CompletedLastTask()
    {
        taskStates = TaskStates.Received;
        ShowUIByState();
        SaveData();
    }

    // ---- the ways to a stage ----

    /// <summary>To the cat square's construction: the build menu on its shop list (the level map from the home and the scenes without one).</summary>
    public void ToBuilding()
    {
        window?.UnActive();
        if (SceneManager.GetActiveScene().Name.Contains("Home", StringComparison.Ordinal))
        {
            Singleton<CanvasManager>.Existing?.SelectLevelPanel(true);
            return;
        }
        switch (Singleton<CurrentSceneManager>.Existing?.currentScene ?? SceneBuildType.Apartment)
        {
            case SceneBuildType.Apartment when CanvasControll.instance is { IsAlive: true } hud:
                hud.AllBuildPanel(true);
                PublicFacilityManager.instance?.SwitchList(1);
                break;
            case SceneBuildType.Villa:
                Singleton<CanvasManager>.Existing?.AllBuildPanel(true);
                Singleton<AllBuildPanel>.Existing?.SwitchList(1);
                break;
            default:
                OpenLevelSelection();
                break;
        }
    }

    /// <summary>To the feeding spot in the apartment and the villa; elsewhere the level map, the window left open.</summary>
    public void ToFeeding()
    {
        int index = SceneManager.GetActiveScene().BuildIndex;
        if (index is 1 or 3) manager?.MoveToFeedCat();
        else OpenLevelSelection();
    }

    /// <summary>To the home's furniture shop, on its cats' shelf.</summary>
    public void ToHome()
    {
        window?.UnActive();
        if (SceneManager.GetActiveScene().Name.Contains("Home", StringComparison.Ordinal))
            Singleton<HomeUIManager>.Existing?.furnitureMallPanel?.OpenBySevenDays();
        else TravelHome();
    }

    /// <summary>The last stage's claim: the cat is chosen in the home.</summary>
    public void ToChooseCat()
    {
        if (Prefs.HasKey(Data.SevenDaysPetCat))
        {
            taskStates = TaskStates.Received;
            ShowUIByState();
            return;
        }
        if (SceneManager.GetActiveScene().Name.Contains("Home", StringComparison.Ordinal)) manager?.chooseCat?.Active();
        else TravelHome();
    }

    private static void OpenLevelSelection()
    {
        if (CanvasControll.instance is { IsAlive: true } hud) hud.SelectLevelPanel(true);
        else Singleton<CanvasManager>.Existing?.SelectLevelPanel(true);
    }

    /// <summary>The way to the home goes through the level map's travel; a scene without the level map stays where it is.</summary>
    private static void TravelHome()
    {
        var select = Singleton<LevelSelect>.Existing;
        if (select == null)
        {
            Log.Info("seven days: the way to the home (build index 4) goes through the level map, which this scene does not have yet; staying here");
            return;
        }
        select.LevelSelectOnClick(4);
    }
}
