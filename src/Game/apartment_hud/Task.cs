using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// One row of the apartment's task board: a pending entry of the task list (upgrade a room's furniture,
/// recruit tenants of a job, begin a room, build the restaurant to a level). It turns claimable when its
/// condition holds; the claim pays once, marks the entry done, stores the list and refills the board.
/// </summary>
public partial class Task : Behaviour
{
    public TasksType taskType;
    public RewardType rewardType;
    public TaskContent? allTaskData;
    public GameObject? unReceiveBtn;
    public Button? receiveBtn;
    public int reward;
    public Text? describeText;
    public string languageText = "";
    public string furnitureBuildName = "";
    /// <summary>Reward particle templates: 0 coins, 1 diamonds.</summary>
    public Transform?[] rewardParticle = new Transform?[2];
    /// <summary>Where the reward particles fly: 0 the coin counter, 1 the diamond counter.</summary>
    public Transform?[] flyRewardPos = new Transform?[2];
    public int progressInt, allProgress;
    public Image? progressImage;
    public Text? progressText;
    public int roomDetailNum;
    public int roomNum;
    public int levelNum;
    public int isDoneNum;
    public FurnitureTypes furTypes;
    public string unitName = "", roomName = "";
    public string humanType = "";
    public string humanTypeText = "";
    public int humanNum;
    public int humanJobInt;
    public int roomBuildNum;
    public int publicBuildType;
    /// <summary>Idle reward particles: 0 coins, 1 diamonds.</summary>
    public Transform?[] effPool = new Transform?[2];
    public Transform? effOldPos;
    public ConstManager? variable;
    public bool isReceive;

    /// <summary>The board the row belongs to.</summary>
    public TaskPanel? panel;

    /// <summary>Seconds the reward particles fly.</summary>
    public const float FlySeconds = 1f;

    protected override void Start() => variable = Singleton<GameManager>.Existing?.variable ?? variable;

    // Every showing (the board opening) evaluates the row again, without the banner.
    protected override void OnEnable()
    {
        if (panel != null && panel.IsFilled) InitReceive(false, true);
    }

    /// <summary>Something that can complete a task happened: an unclaimable row of that kind looks again.</summary>
    public void ReceiveCondition(TasksType type)
    {
        if (type == taskType && !isReceive) InitReceive(false, false);
    }

    /// <summary>
    /// Works out progress and claimability. <paramref name="isInit"/> finds the job index again;
    /// <paramref name="isOpen"/> false means play made the change, which shows the banner.
    /// </summary>
    public void InitReceive(bool isInit, bool isOpen)
    {
        variable = Singleton<GameManager>.Existing?.variable ?? variable;
        bool claimable = Evaluate(isInit);
        if (progressText != null) progressText.Content = Invariant(progressInt) + "/" + Invariant(allProgress);
        if (progressImage != null) progressImage.FillAmount = BarFill(progressInt, allProgress);
        if (receiveBtn != null) receiveBtn.Interactable = claimable;
        unReceiveBtn?.SetActive(!claimable);
        isReceive = claimable;
        if (claimable)
        {
            if (!isOpen)
            {
                SetTexts();
                (panel ?? TaskPanel.instance)?.SetBounceUi(describeText?.Content ?? "");
            }
            CanvasControll.instance?.SetHint(CanvasControll.TaskReadyHint, true);
        }
        SetTexts();
    }

    /// <summary>A bar's fill: progress over target to two decimals (halves to even); a target of 0 or less shows full.</summary>
    public static float BarFill(int progress, int target) =>
        target <= 0 ? 1f : (float)Math.Round((float)progress / target, 2, MidpointRounding.ToEven);

    private bool Evaluate(bool isInit)
    {
        var lists = variable;
        switch (taskType)
        {
            case TasksType.Upgrade:
                if (FurnitureLevels(lists, furTypes) is { } levels && roomNum >= 0 && roomNum < levels.Count) progressInt = levels[roomNum];
                allProgress = reward / 100;
                return progressInt >= levelNum;
            case TasksType.Recruit:
                if (isInit) humanJobInt = Math.Max(0, TaskTexts.JobIndex(humanType));
                progressInt = Prefs.GetInt(Data.CheckInMen + Invariant(humanJobInt), 0);
                allProgress = humanNum;
                return progressInt >= humanNum;
            case TasksType.BuildUnit:
                int state = lists != null && roomBuildNum >= 0 && roomBuildNum < lists.roomUnlockList.Count ? lists.roomUnlockList[roomBuildNum] : 0;
                progressInt = state >= (int)RoomStates.Building ? 1 : 0;
                allProgress = 1;
                return state > 1;
            case TasksType.BuildFacility:
                int level = Prefs.GetInt(Data.BuildLevel, 0);
                progressInt = level >= 1 ? 1 : level;
                allProgress = publicBuildType;
                return Math.Min(level, 2) >= publicBuildType;
            default:
                return false;
        }
    }

    private static List<int>? FurnitureLevels(ConstManager? lists, FurnitureTypes kind) => lists == null ? null : kind switch
    {
        FurnitureTypes.Bed => lists.bedLevelAllList,
        FurnitureTypes.Table => lists.tableLevelAllList,
        FurnitureTypes.Toilet => lists.toiletLevelList,
        FurnitureTypes.Bath => lists.bathRoomLevelList,
        FurnitureTypes.Kitchen => lists.kitchenLevelAllList,
        FurnitureTypes.Deco => lists.decorateLevelList,
        _ => null,
    };

    /// <summary>The row's description in the current language.</summary>
    public void SetTexts()
    {
        int language = Singleton<GameManager>.Existing?.LanguageJudge() ?? GameManager.LanguageJudge(Engine.Localization.Localization.CurrentLanguage);
        string text;
        switch (taskType)
        {
            case TasksType.Upgrade:
                languageText = TaskTexts.At(TaskTexts.Upgrade, language);
                if ((int)furTypes is >= 0 and <= 5) furnitureBuildName = TaskTexts.At(TaskTexts.Furniture, language)[(int)furTypes];
                text = Format(languageText, unitName, roomName, furnitureBuildName, Invariant(reward / 100));
                break;
            case TasksType.Recruit:
                languageText = TaskTexts.At(TaskTexts.Recruit, language);
                int job = TaskTexts.JobIndex(humanType);
                if (job >= 0) humanTypeText = TaskTexts.At(TaskTexts.Jobs, language)[job];
                text = Format(languageText, Invariant(humanNum), humanTypeText);
                break;
            case TasksType.BuildUnit:
                languageText = TaskTexts.At(TaskTexts.BuildUnit, language);
                text = Format(languageText, unitName, roomName);
                break;
            case TasksType.BuildFacility:
                languageText = TaskTexts.At(TaskTexts.BuildFacility, language);
                if (publicBuildType is 1 or 2) furnitureBuildName = TaskTexts.At(TaskTexts.Restaurant, language)[publicBuildType - 1];
                text = Format(languageText, furnitureBuildName);
                break;
            default:
                return;
        }
        if (describeText != null) describeText.Content = text;
    }

    /// <summary>
    /// The claim button. It pays only while the row's condition still holds; the entry is marked done and the
    /// list stored before the reward is paid, so a second tap or a quit in between never pays twice.
    /// </summary>
    public void ReceiveBtn()
    {
        if (!isReceive) return;
        variable = Singleton<GameManager>.Existing?.variable ?? variable;
        if (!Evaluate(false))
        {
            InitReceive(false, true);
            return;
        }
        var list = allTaskData ?? panel?.taskAllData;
        if (list == null || !IsAllDone())
        {
            Log.Warn($"task: {taskType} entry {roomDetailNum} is not in the list; nothing paid");
            return;
        }
        isReceive = false;
        unReceiveBtn?.SetActive(true);
        if (receiveBtn != null) receiveBtn.Interactable = false;
        if (progressImage != null) progressImage.FillAmount = 0;
        SaveFiles.Save(Data.allTaskData, list);

        SoundManager.Play("getCoinDiamond");
        if (rewardType == RewardType.Diamond)
        {
            CoinManager.SetDiamond(reward);
            RewardFly(1);
        }
        else
        {
            CoinManager.SetCoin(reward);
            RewardFly(0);
        }
        CanvasControll.instance?.SetHint(CanvasControll.TaskReadyHint, false);
        var board = panel ?? TaskPanel.instance;
        if (board != null)
        {
            board.SetValue();
            board.TasksList();
        }
    }

    /// <summary>Reward particles fly from the row to the coin (0) or diamond (1) counter.</summary>
    public void RewardFly(int rewardNum)
    {
        if (rewardNum is < 0 or > 1) return;
        var pool = effPool[rewardNum];
        var start = effOldPos ?? Transform;
        Transform? effect;
        if (pool == null || pool.ChildCount == 0)
        {
            var template = rewardParticle[rewardNum];
            if (template == null) return;
            effect = GameObject.Instantiate(template.GameObject, start).Transform;
        }
        else
        {
            effect = pool.GetChild(0);
            effect.SetParent(Transform);
        }
        effect.LocalScale = new Vector3(1, 1, 1);
        effect.Position = start.Position;
        effect.GameObject.SetActive(true);
        var burst = effect.GameObject.GetComponent<ParticleBurst>();
        burst?.Play();
        var target = flyRewardPos[rewardNum];
        Tweens.Kill(effect);
        effect.TweenMove(target != null ? target.Position : start.Position, FlySeconds).SetEase(Ease.Linear).SetTarget(effect)
            .OnComplete(() =>
            {
                if (!effect.IsAlive) return;
                burst?.Stop();
                effect.GameObject.SetActive(false);
                if (pool != null && pool.IsAlive) effect.SetParent(pool);
            });
    }

    /// <summary>Marks the row's entry done in the list and recounts its group. False when the entry is not there.</summary>
    public bool IsAllDone()
    {
        var list = allTaskData ?? panel?.taskAllData;
        int group = (int)taskType;
        if (list?.task == null || group < 0 || group >= list.task.Count) return false;
        var total = list.task[group];
        var entries = total.roomDetail;
        if (entries == null || roomDetailNum < 0 || roomDetailNum >= entries.Count) return false;
        var entry = entries[roomDetailNum];
        if (entry.isDone == null) return false;
        if (taskType == TasksType.Upgrade)
        {
            if (isDoneNum < 0 || isDoneNum >= entry.isDone.Count || entry.isDone[isDoneNum]) return false;
            entry.isDone[isDoneNum] = true;
            if (entry.completeIndex > 0) entry.completeIndex--;
            total.isAllDone = TaskPanel.AllDone(taskType, entries);
        }
        else
        {
            if (entry.isDone.Count == 0 || entry.isDone[0]) return false;
            entry.isDone[0] = true;
            total.isAllDone = TaskPanel.AllDone(taskType, entries);
        }
        return true;
    }

    private static string Format(string format, params object[] values)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, values); }
        catch (FormatException) { return format; }
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
