using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The countdown on a shop's construction site. Whenever the site shows it counts again from the stored
/// start, so a construction goes on in real time while the game is closed and finishes as soon as it is
/// shown; then it loses one second per real second (its step comes every <see cref="SaveData.speed"/>
/// seconds of scaled time) and finishes the shop at 0. Its plate opens the construction panel.
/// </summary>
public sealed class PublicBuildTime : BuildManager
{
    /// <summary>Seconds of the whole construction, already passed, and left.</summary>
    public int allTime;
    public int time;
    public int roomBuildTime;
    /// <summary>Scaled seconds gathered towards the next step.</summary>
    public float timer;
    public Text? timeText;
    public Image? timeProgress;
    /// <summary>The building whose site this is; the countdown takes its kind.</summary>
    public OutsideBuild? buildOutsideManager;

    protected override void Awake()
    {
        if (buildOutsideManager != null) buildType = buildOutsideManager.buildType;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Counts again from the stored start; a construction whose time is up finishes at once.</summary>
    public void Refresh()
    {
        if (buildOutsideManager != null) buildType = buildOutsideManager.buildType;
        if (!PublicBuildKinds.IsBuilding(buildType)) return;
        PublicConstruction.KeepStart(buildType);
        PublicConstruction.Times(buildType, out allTime, out time, out roomBuildTime);
        timer = 0;
        if (roomBuildTime <= 0)
        {
            Complete();
            return;
        }
        Show();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer < SaveData.speed) return;
        timer = 0;
        TimeShow();
    }

    /// <summary>One second of the countdown; at 0 the shop is finished.</summary>
    public void TimeShow()
    {
        if (!PublicBuildKinds.IsBuilding(buildType)) return;
        roomBuildTime -= 1;
        if (roomBuildTime > 0)
        {
            Show();
            return;
        }
        Complete();
    }

    /// <summary>An advertisement speed-up: the stored start has moved; count again from it.</summary>
    public void UpdateBuildTime()
    {
        if (!PublicBuildKinds.IsBuilding(buildType)) return;
        PublicConstruction.Times(buildType, out allTime, out time, out roomBuildTime);
        roomBuildTime += 1; // the step below takes the second
        TimeShow();
    }

    /// <summary>The site's plate: the construction panel for this shop.</summary>
    public void SetType()
    {
        var hub = GameManager.Instance;
        hub.buildType = buildType;
        CanvasControll.instance?.BuildPublicDetailPanel(true);
        var panel = PublicBuildDetail.instance;
        if (panel != null && panel.IsAlive) panel.UpdateInfo(this);
    }

    private void Show()
    {
        if (timeText != null) timeText.Content = Utils.UpdateTime(roomBuildTime);
        if (timeProgress != null)
        {
            Tweens.Kill(timeProgress);
            timeProgress.TweenFill(PublicConstruction.ProgressFill(roomBuildTime, allTime), 0.5f).SetEase(Ease.Linear);
        }
    }

    private void Complete()
    {
        roomBuildTime = 0;
        PublicConstruction.Complete(buildType);
    }
}
