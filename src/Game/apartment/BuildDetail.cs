using System.Text;
using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The speed-up page of a room under construction: the time left, the progress, a diamond price to
/// finish at once (2 per whole remaining minute, at least 2) and the advertisement that takes 600 s
/// off. Every action first checks, from the stored start, that the room is still being built and
/// how long is really left, so a tap or a reward that arrives after the site finished does nothing.
/// </summary>
public sealed class BuildDetail : Behaviour
{
    public const string SpeedUpSound = "speedUp";
    public const string FinishSound = "upgrade";

    /// <summary>Levels a finished room adds to the level map's count (its bed and toilet).</summary>
    public const int CompletedLevels = 2;

    public Text? roomNumText;
    public Text? diamondPrice;
    public Text? buildTime;
    public Button? diamondBtn;
    /// <summary>The diamond price, fixed when the page opens and after each advertisement.</summary>
    public int diamondNum;
    public int roomNum;
    /// <summary>Remaining seconds as the page counts them.</summary>
    public int roomBuildTime;
    public int allTime;
    public int time;
    public Image? timeProgress;
    public Text? timeProgressText;
    public float timer;

    /// <summary>The live page (the advertisement reward reaches it here).</summary>
    public static BuildDetail? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<BuildDetail?> LiveSlot = new();
    public DataManager? dataManager;
    public ConstManager? variable;
    [DoNotCopy] public StringBuilder timeText = new();

    // Set once the page has been filled for a room; before that no action has a room to act on.
    [DoNotCopy] private bool _hasRoom;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Fills the page for room <paramref name="roomNumber"/> and opens it.</summary>
    public void BuildCountDown(string roomName, int roomNumber)
    {
        if (instance == null || !instance.IsAlive) instance = this;
        var hub = GameManager.Instance;
        dataManager = hub.dataManager ?? dataManager;
        variable = hub.variable ?? variable;
        if (!RoomConstruction.IsBuilding(variable, roomNumber))
        {
            Log.Warn($"speed-up page: room {roomNumber} is not under construction");
            return;
        }
        if (!RoomConstruction.TryTimes(dataManager, roomNumber, out allTime, out time, out roomBuildTime))
        {
            Log.Warn($"speed-up page: build time of room {roomNumber} unknown; not opened");
            return;
        }
        _hasRoom = true;
        roomNum = roomNumber;
        timer = 0;
        if (roomNumText != null) roomNumText.Content = roomName;
        SetPrice(RoomConstruction.DiamondPrice(roomBuildTime));
        TimeShow();
        CanvasControll.instance?.BuildDetailPanel(true);
    }

    protected override void Update()
    {
        if (!_hasRoom || !IsOpen) return;
        timer += Time.DeltaTime;
        if (timer < SaveData.speed) return;
        timer = 0;
        TimeShow();
    }

    private static bool IsOpen => CanvasControll.instance?.IsBuildDetailOpen ?? false;

    /// <summary>One second of the page's count; at 0, or once the room is no longer a site, the page closes.</summary>
    public void TimeShow()
    {
        roomBuildTime -= 1;
        if (roomBuildTime <= 0 || !RoomConstruction.IsBuilding(variable, roomNum))
        {
            // The countdown in the scene finishes the room.
            if (IsOpen) CanvasControll.instance?.BuildDetailPanel(false);
            return;
        }
        timeText.Clear().Append(Utils.UpdateTime(roomBuildTime));
        if (buildTime != null) buildTime.Content = timeText.ToString();
        if (timeProgressText != null) timeProgressText.Content = ConstManager.ProgressText(roomBuildTime, allTime);
        if (timeProgress != null)
        {
            Tweens.Kill(timeProgress);
            timeProgress.TweenFill(RoomConstruction.ProgressFill(roomBuildTime, allTime), 0.5f).SetEase(Ease.Linear);
        }
        RefreshDiamondButton();
    }

    /// <summary>
    /// The reward of a speed-up advertisement: 600 s off, or the room finished for free when 600 s or
    /// less were left. Ignored unless the page's room is still being built.
    /// </summary>
    public void SpeedUp()
    {
        if (!TryStillBuilding(out int remaining)) return;
        if (remaining <= RoomConstruction.AdSpeedUpSeconds)
        {
            SpeedFinishedBtn(true);
            return;
        }
        SoundManager.Play(SpeedUpSound);
        roomBuildTime = remaining - RoomConstruction.AdSpeedUpSeconds;
        TimeShow();
        SetPrice(RoomConstruction.DiamondPrice(roomBuildTime));
        RoomConstruction.MoveStartEarlier(roomNum, RoomConstruction.AdSpeedUpSeconds);
        RoomConstruction.CountdownOf(roomNum)?.UpdateBuildTime();
    }

    /// <summary>
    /// Finishes the room at once: for <see cref="diamondNum"/> diamonds (the diamond button), or free
    /// after an advertisement. Short of diamonds, nothing is charged, the no-money tip shows and the
    /// page refreshes. A room that is no longer being built is left alone.
    /// </summary>
    public void SpeedFinishedBtn(bool isAd)
    {
        if (!TryStillBuilding(out int remaining)) return;
        // Time already up: finished without charge, as the site would at its next step.
        if (!isAd && remaining > 0 && !CoinManager.TrySpendDiamond(diamondNum))
        {
            EffectManager.ShowNoCoinTips();
            RefreshDiamondButton();
            return;
        }
        if (IsOpen) CanvasControll.instance?.BuildDetailPanel(false);
        SoundManager.Play(FinishSound);
        RoomConstruction.PlayDoneEffect(roomNum);
        variable!.CompleteRoom(roomNum);
        RoomConstruction.RefreshAfterCompletion(roomNum);
        LevelMapProgress.UpdateCalculateCompleted(CompletedLevels);
    }

    // The page acts only for a room it was filled for that is still a building site, with its time
    // known; the remaining time comes from the stored start, not from the page's own count.
    private bool TryStillBuilding(out int remaining)
    {
        remaining = 0;
        if (!_hasRoom)
        {
            Log.Warn("speed-up page: no room to speed up");
            return false;
        }
        variable ??= GameManager.Instance.variable;
        dataManager ??= GameManager.Instance.dataManager;
        if (!RoomConstruction.IsBuilding(variable, roomNum))
        {
            Log.Info($"speed-up page: room {roomNum} is no longer under construction; ignored");
            if (IsOpen) CanvasControll.instance?.BuildDetailPanel(false);
            return false;
        }
        if (!RoomConstruction.TryTimes(dataManager, roomNum, out _, out _, out remaining))
        {
            Log.Warn($"speed-up page: build time of room {roomNum} unknown; ignored");
            return false;
        }
        return true;
    }

    private void SetPrice(int price)
    {
        diamondNum = price;
        if (diamondPrice != null) diamondPrice.Content = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshDiamondButton();
    }

    private void RefreshDiamondButton()
    {
        if (diamondBtn != null) diamondBtn.Interactable = CoinManager.diamond >= diamondNum;
    }
}
