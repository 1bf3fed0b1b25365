using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The construction panel of a shop: the time left with its progress, the diamonds that finish the
/// construction at once (10 for a first build, 40 for an upgrade, 12 fewer after each advertisement, never
/// below 2) and the advertisement that takes 10 minutes off. One panel serves whichever shop it is opened
/// for (<see cref="GameManager.buildType"/>); reopened, it starts again from 10 or 40 diamonds.
/// <para>Every action first checks, from the stored flag and start, that the construction is still under
/// way and how long is really left: a tap or a reward that comes after it finished does nothing.</para>
/// </summary>
public sealed class PublicBuildDetail : BuildManager
{
    /// <summary>The live panel (the advertisement reward reaches it here).</summary>
    public static PublicBuildDetail? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<PublicBuildDetail?> LiveSlot = new();

    /// <summary>Seconds left as the panel counts them, and the whole construction.</summary>
    public int buildingTimeNum;
    public int totalTime;
    /// <summary>Diamonds that finish the construction at once.</summary>
    public int diamondNum;
    public float timer;
    /// <summary>The site's countdown the panel was opened from.</summary>
    public PublicBuildTime? publicBuildTime;

    /// <summary>The shop's name, with one phrase per kind in kind order (restaurant, milk tea, cat square, express, laundry).</summary>
    public Text? buildName;
    public string[] buildTypeLanguageSet = ["Dining", "MilkTea", "CatSquare", "Express", "Laundry"];
    public Text? timeText;
    public Image? timeProgress;
    public Text? timeProgressText;
    public Button? diamondBtn;
    public Text? diamondText;
    /// <summary>The advertisement speed-up; its reward is <see cref="SpeedUp"/>.</summary>
    public Button? adBtn;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True while the panel is shown or opening.</summary>
    public bool IsOpen => CanvasControll.instance?.IsBuildPublicDetailOpen ?? false;

    protected override void OnEnable()
    {
        var hub = GameManager.Existing;
        if (hub != null) buildType = hub.buildType;
        int index = PublicBuildKinds.OutsideIndex(buildType);
        if (buildName != null && index >= 0 && index < buildTypeLanguageSet.Length)
        {
            var phrase = buildName.GameObject.GetComponent<LocalizedText>() ?? buildName.GameObject.AddComponent<LocalizedText>();
            phrase.Term = NameOf(buildType, buildTypeLanguageSet[index]);
        }
        SetDiamonds(PublicConstruction.DiamondPrice(buildType));
        // Until a countdown hands over its seconds, the panel shows the time from the stored start.
        if (PublicBuildKinds.IsBuilding(buildType))
        {
            PublicConstruction.Times(buildType, out totalTime, out _, out buildingTimeNum);
            buildingTimeNum += 1;
            TimeShow();
        }
        timer = 0;
    }

    // A restaurant being built for the first time is a cafe.
    private static string NameOf(PublicBuildType kind, string phrase) =>
        kind == PublicBuildType.Dining && PublicBuildKinds.Level(kind) == 0 ? "Cafe" : phrase;

    /// <summary>Takes the seconds left and the whole time from the site's countdown.</summary>
    public void UpdateInfo(PublicBuildTime buildTime)
    {
        ArgumentNullException.ThrowIfNull(buildTime);
        publicBuildTime = buildTime;
        if (buildTime.buildType != buildType) return;
        buildingTimeNum = buildTime.roomBuildTime + 1;
        totalTime = buildTime.allTime;
        TimeShow();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        timer += Time.DeltaTime;
        if (timer < SaveData.speed) return;
        timer = 0;
        TimeShow();
    }

    /// <summary>One second of the panel's count: the time, the progress and the percent.</summary>
    public void TimeShow()
    {
        buildingTimeNum -= 1;
        if (buildingTimeNum <= 0 || !PublicBuildKinds.IsBuilding(buildType))
        {
            // The site's countdown finishes the shop.
            buildingTimeNum = Math.Max(0, buildingTimeNum);
            return;
        }
        if (timeText != null) timeText.Content = Utils.UpdateTime(buildingTimeNum);
        float fill = PublicConstruction.ProgressFill(buildingTimeNum, totalTime);
        if (timeProgressText != null) timeProgressText.Content = ConstManager.ProgressText(buildingTimeNum, totalTime);
        if (timeProgress != null)
        {
            Tweens.Kill(timeProgress);
            timeProgress.TweenFill(fill, 0.5f).SetEase(Ease.Linear);
        }
        RefreshDiamondButton();
    }

    /// <summary>
    /// The reward of a speed-up advertisement: 10 minutes off (the stored start moves back with it, so a
    /// reload keeps the gain) and 12 diamonds off the price, or the construction finished for free when
    /// no more than that was left. Nothing while no construction of the panel's shop is under way.
    /// </summary>
    public void SpeedUp()
    {
        if (!TryRemaining(out int remaining)) return;
        buildingTimeNum = remaining - PublicConstruction.AdSpeedUpSeconds;
        if (buildingTimeNum <= 0)
        {
            SpeedUpBtn(true);
            return;
        }
        SoundManager.Play(PublicConstruction.SpeedUpSound);
        TimeShow();
        SetDiamonds(Math.Max(PublicConstruction.MinDiamondPrice, diamondNum - PublicConstruction.AdDiamondDiscount));
        PublicConstruction.MoveStartEarlier(buildType, PublicConstruction.AdSpeedUpSeconds);
        var site = publicBuildTime != null && publicBuildTime.IsAlive && publicBuildTime.buildType == buildType ? publicBuildTime : SiteOf(buildType);
        site?.UpdateBuildTime();
    }

    /// <summary>
    /// Finishes the construction at once: for <see cref="diamondNum"/> diamonds (the diamond button), or
    /// free after an advertisement. Short of diamonds nothing is charged, the no-money tip shows and the
    /// panel refreshes. Nothing while no construction of the panel's shop is under way.
    /// </summary>
    public void SpeedUpBtn(bool isAd)
    {
        if (!TryRemaining(out _)) return;
        if (!isAd && !CoinManager.TrySpendDiamond(diamondNum))
        {
            EffectManager.ShowNoCoinTips();
            RefreshDiamondButton();
            return;
        }
        SoundManager.Play(PublicConstruction.FinishSound);
        Reward();
    }

    /// <summary>
    /// The shop finished early: like a finish on the timer it keeps the levels and waiters the player paid
    /// for; the panel closes and the milestone tasks hear of the finished shop.
    /// </summary>
    public void Reward()
    {
        if (!PublicBuildKinds.IsBuilding(buildType)) return;
        var kind = buildType;
        PublicConstruction.Complete(kind);
        if (IsOpen) CanvasControll.instance?.BuildPublicDetailPanel(false);
        NotificationManager.Existing?.facilityBuildAction?.Invoke(HardTaskType.Build, kind);
    }

    // The time left comes from the stored start, not from the panel's own count.
    private bool TryRemaining(out int remaining)
    {
        remaining = 0;
        if (!PublicBuildKinds.IsShop(buildType) || !PublicBuildKinds.IsBuilding(buildType))
        {
            Log.Info($"construction panel: {buildType} is not under construction; ignored");
            if (IsOpen) CanvasControll.instance?.BuildPublicDetailPanel(false);
            return false;
        }
        PublicConstruction.Times(buildType, out _, out _, out remaining);
        return true;
    }

    private static PublicBuildTime? SiteOf(PublicBuildType kind) =>
        PublicConstruction.BuildingOf(kind)?.GetComponentInChildren<PublicBuildTime>(includeInactive: true);

    private void SetDiamonds(int price)
    {
        diamondNum = price;
        if (diamondText != null) diamondText.Content = price.ToString(CultureInfo.InvariantCulture);
        RefreshDiamondButton();
    }

    private void RefreshDiamondButton()
    {
        if (diamondBtn != null) diamondBtn.Interactable = CoinManager.diamond >= diamondNum;
    }
}
