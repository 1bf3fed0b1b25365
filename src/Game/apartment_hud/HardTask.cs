using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The milestone chain's view on the task page: the entry's title, bar, reward, claim and go-to buttons.
/// Progress comes from the event hub (a shop finished early, a tenant moving in, a mini-game started) and
/// from the scene (the shops' stored build levels, the tenants living here).
/// </summary>
public sealed class HardTask : Behaviour
{
    /// <summary>Seconds the view takes to grow in or shrink away, and between the claim's two steps.</summary>
    public const float ScaleSeconds = 0.5f, ClaimStepSeconds = 0.5f;

    /// <summary>The most diamonds one entry pays.</summary>
    public const int MaxDiamonds = 100;

    public HardTaskData? taskData;
    public Text? title;
    /// <summary>A hidden label the phrases are looked up through (it ends up showing the argument's phrase).</summary>
    public LocalizedText? titleLanguage;
    public Text? titleLanguageText;
    public Image? progress;
    public Text? progressText;
    public Button? receiveBtn;
    public Text? rewardText;
    public Image? rewardIcon;

    [DoNotCopy] private Action<HardTaskType, PublicBuildType>? _buildListener;
    [DoNotCopy] private Action<HardTaskType, string>? _recruitListener;
    [DoNotCopy] private Action<HardTaskType, string>? _gameListener;
    [DoNotCopy] private NotificationManager? _hub;

    private static HardTaskManager? Manager => Singleton<HardTaskManager>.Existing;

    protected override void OnEnable()
    {
        if (taskData != null) TaskTitleSetLanguage();
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Shows an entry and listens for its events.</summary>
    public void Init(HardTaskData data)
    {
        Unsubscribe();
        taskData = data;
        TaskTitleSetLanguage();
        ShowProgress();
        if (rewardText != null) rewardText.Content = data.targetReward.ToString(CultureInfo.InvariantCulture);
        var icons = Manager?.TaskRewardIcon;
        if (rewardIcon != null && icons != null && icons.Length > 1)
        {
            var icon = icons[data.targetRewardType == RewardType.Coin ? 0 : 1];
            if (icon != null) rewardIcon.Sprite = icon;
        }
        if (receiveBtn != null)
        {
            receiveBtn.OnClick.RemoveAllListeners();
            receiveBtn.OnClick.AddListener(ReceiveTaskReward);
            receiveBtn.Interactable = data.taskStates == TaskStates.CompletedUnReceived;
        }
        if (data.taskStates == TaskStates.CompletedUnReceived) RedPoint(true);
        Tweens.Kill(Transform);
        Transform.TweenScale(1f, ScaleSeconds).SetUnscaled().SetTarget(Transform);
        Subscribe(data.taskType);
    }

    private void Subscribe(HardTaskType type)
    {
        var hub = Singleton<NotificationManager>.Instance;
        _hub = hub;
        switch (type)
        {
            case HardTaskType.Build:
                _buildListener = AddBuildDoneListener;
                hub.facilityBuildAction += _buildListener;
                break;
            case HardTaskType.Recruit:
                _recruitListener = AddRecruitJobProgressListener;
                hub.taskRecruitJobAction += _recruitListener;
                break;
            case HardTaskType.MiniGame:
                _gameListener = AddPlayGameListener;
                hub.playMiniGameAction += _gameListener;
                break;
        }
    }

    private void Unsubscribe()
    {
        var hub = _hub;
        if (hub != null)
        {
            if (_buildListener != null) hub.facilityBuildAction -= _buildListener;
            if (_recruitListener != null) hub.taskRecruitJobAction -= _recruitListener;
            if (_gameListener != null) hub.playMiniGameAction -= _gameListener;
        }
        _buildListener = null;
        _recruitListener = null;
        _gameListener = null;
        _hub = null;
    }

    /// <summary>Builds the title in the current language and looks at the scene again for build and recruit entries.</summary>
    public void TaskTitleSetLanguage()
    {
        var data = taskData;
        if (data == null) return;
        var titles = Manager?.taskTitleList;
        int kind = (int)data.taskType;
        string format = titles != null && kind >= 0 && kind < titles.Length ? Phrase(titles[kind]) : "";
        switch (data.taskType)
        {
            case HardTaskType.Build:
                SetTitle(Format(format, Phrase(data.publicBuild + "BuildName")));
                JudgeBuild();
                break;
            case HardTaskType.Recruit:
                SetTitle(Format(format, data.taskTarget.ToString(CultureInfo.InvariantCulture), Phrase(data.humanJob + "Job")));
                AddRecruitJobProgressListener(HardTaskType.Recruit, data.humanJob.ToString());
                break;
            case HardTaskType.MiniGame:
                SetTitle(Format(format, Phrase(data.gameType + "Title")));
                break;
        }
    }

    /// <summary>A build entry's progress is its shop's level.</summary>
    public void JudgeBuild()
    {
        var data = taskData;
        if (data == null) return;
        data.taskProgress = FacilityLevel(data.publicBuild);
        TaskProgressJudge();
        // Only a claim waiting lights the dot: a cafe short of a restaurant target has nothing to claim.
        if (data.taskStates == TaskStates.CompletedUnReceived) RedPoint(true);
    }

    private int FacilityLevel(PublicBuildType kind)
    {
        if (GameObject.Scene?.BuildIndex == ApartmentScene.BuildIndex)
        {
            return kind switch
            {
                PublicBuildType.Dining => Prefs.GetInt(Data.BuildLevel, 0),
                PublicBuildType.MilkTea => Prefs.GetInt(Data.MilkTeaBuildLevel, 0),
                PublicBuildType.CatSquare => Prefs.GetInt(Data.CatSquareBuildLevel, 0),
                PublicBuildType.Express => Prefs.GetInt(Data.ExpressBuildLevel, 0),
                PublicBuildType.Laundry => Prefs.GetInt(Data.LaundryBuildLevel, 0),
                _ => 0,
            };
        }
        if (kind is < PublicBuildType.Hospital or > PublicBuildType.ClothingStore) return 0;
        return Singleton<RoomSceneManager>.Existing?.GetFacilityByType((int)kind)?.GetNowLevel() ?? 0;
    }

    public void AddBuildDoneListener(HardTaskType type, PublicBuildType facilityTypes)
    {
        var data = taskData;
        if (data == null || type != data.taskType || facilityTypes != data.publicBuild || data.taskStates != TaskStates.UnComplete) return;
        data.taskProgress = 1;
        TaskProgressJudge();
    }

    public void AddRecruitJobProgressListener(HardTaskType type, string humanJob)
    {
        var data = taskData;
        if (data == null || type != data.taskType || humanJob == null || data.taskStates != TaskStates.UnComplete) return;
        if (!humanJob.Contains(data.humanJob.ToString(), StringComparison.Ordinal)) return;
        data.taskProgress = GameObject.Scene?.BuildIndex == ApartmentScene.BuildIndex
            ? InitHumanMove.instance?.GetCountByJob(humanJob) ?? 0
            : Singleton<RoomSceneManager>.Existing?.GetCountByJob(humanJob) ?? 0;
        TaskProgressJudge();
    }

    public void AddPlayGameListener(HardTaskType type, string gameType)
    {
        var data = taskData;
        if (data == null || type != data.taskType || gameType == null || data.taskStates != TaskStates.UnComplete) return;
        if (!gameType.Contains(data.gameType.ToString(), StringComparison.Ordinal)) return;
        data.taskProgress = 1;
        TaskProgressJudge();
    }

    /// <summary>Refreshes the bar and, once the target is reached, marks the entry claimable and stores it.</summary>
    public void TaskProgressJudge()
    {
        var data = taskData;
        if (data == null) return;
        ShowProgress();
        if (data.taskProgress < data.taskTarget || data.taskStates == TaskStates.Received) return;
        if (!GameObject.ActiveInHierarchy) Singleton<TaskManager>.Existing?.SetBounceUi(title?.Content ?? "");
        data.taskStates = TaskStates.CompletedUnReceived;
        Manager?.SaveTaskDataForTaskId(data);
        if (receiveBtn != null) receiveBtn.Interactable = true;
    }

    /// <summary>
    /// The claim: only an entry waiting to be claimed pays. The claim and the chain's next position are stored
    /// before the reward, so a quit between the two steps neither leaves the entry claimable nor pays again.
    /// </summary>
    public void ReceiveTaskReward()
    {
        var data = taskData;
        var manager = Manager;
        if (data == null || manager == null || data.taskStates != TaskStates.CompletedUnReceived) return;
        data.taskStates = TaskStates.Received;
        manager.SaveTaskDataForTaskId(data);
        Prefs.SetInt(manager.chainName, manager.taskIndex + 1);

        SoundManager.Play("getCoinDiamond");
        if (receiveBtn != null) receiveBtn.Interactable = false;
        if (data.targetRewardType == RewardType.Diamond)
        {
            if (data.targetReward > MaxDiamonds) data.targetReward = MaxDiamonds;
            CoinManager.SetDiamond(data.targetReward);
            Fly(EffectType.DiamondReward, CoinManager.Existing?.diamondText);
        }
        else
        {
            CoinManager.SetCoin(data.targetReward);
            Fly(EffectType.CoinReward, CoinManager.Existing?.coinText);
        }
        Tweens.Kill(Transform);
        Transform.TweenScale(0f, ScaleSeconds).SetUnscaled().SetTarget(Transform);
        // The manager's object stays on when the page closes; the second step must not die with the view.
        manager.StartRoutine(SecondStep(this, manager));
    }

    private static System.Collections.IEnumerator SecondStep(HardTask view, HardTaskManager manager)
    {
        yield return new WaitRealSeconds(ClaimStepSeconds);
        if (!view.IsAlive) yield break;
        view.Unsubscribe();
        manager.NextTask();
        view.RedPoint(false);
    }

    /// <summary>The go-to button: the task page closes and, for a shop, the camera flies to its site.</summary>
    public void MoveToRoom()
    {
        if (GameObject.Scene?.BuildIndex == ApartmentScene.BuildIndex) CanvasControll.instance?.TaskPanel(false);
        else Singleton<CanvasManager>.Existing?.TaskPanel(false);
        var data = taskData;
        if (data == null || data.taskType is not (HardTaskType.Build or HardTaskType.Upgrade)) return;
        MoveToFacilityBuild(data.publicBuild);
    }

    /// <summary>The camera flies to the building-site view of a shop.</summary>
    public static void MoveToFacilityBuild(PublicBuildType kind)
    {
        var camera = CameraMove.instance;
        var view = camera?.mainCam ?? Engine.World.Camera.Main;
        if (camera == null || !camera.IsAlive || view == null) return;
        camera.MoveCamToBuild(view.Transform, true, "Build", view.OrthographicSize, FacilityPosition(kind));
    }

    /// <summary>The building-site view of each shop.</summary>
    public static int FacilityPosition(PublicBuildType kind) => kind switch
    {
        PublicBuildType.MilkTea => 6,
        PublicBuildType.CatSquare => 7,
        PublicBuildType.Express => 8,
        PublicBuildType.Laundry => 9,
        PublicBuildType.Hospital => 3,
        PublicBuildType.BookShop => 5,
        _ => 0,
    };

    private void ShowProgress()
    {
        var data = taskData;
        if (data == null) return;
        if (progressText != null) progressText.Content = data.taskProgress.ToString(CultureInfo.InvariantCulture) + "/" + data.taskTarget.ToString(CultureInfo.InvariantCulture);
        if (progress != null) progress.FillAmount = data.taskTarget <= 0 ? 1f : Math.Clamp((float)data.taskProgress / data.taskTarget, 0f, 1f);
    }

    private static void Fly(EffectType kind, Text? counter)
    {
        if (counter != null && counter.IsAlive) EffectManager.FlyReward(kind, counter.Transform.Position);
    }

    private void RedPoint(bool isShow) => Singleton<TaskManager>.Existing?.IsShowRedPoint(isShow);

    private void SetTitle(string text)
    {
        if (title != null) title.Content = text;
    }

    private string Phrase(string name)
    {
        if (titleLanguage != null && titleLanguage.IsAlive) titleLanguage.Term = name;
        return Localization.Get(name);
    }

    private static string Format(string format, params object[] values)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, values); }
        catch (FormatException) { return format; }
    }
}
