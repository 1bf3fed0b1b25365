using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// One shop's entry in the build menu's facility list: what the next step costs (the first build, then
/// the upgrade to level 2), the build button while all three amounts are covered and no construction is
/// under way, the under-construction mark, and the way to the shop (its panel once built, else a flight
/// to its lot). The price is checked again when paying.
/// </summary>
public sealed class PublicBuilding : BuildManager
{
    /// <summary>The stored level (clamped to 2) and building flag, as read when the entry was refreshed.</summary>
    public int buildLevel;
    public int isBuild;
    /// <summary>The next step's coins, water and electricity.</summary>
    public float coin;
    public int water;
    public int electric;
    public Text? coinText;
    public Text? waterText;
    public Text? electricText;
    public Button? buildBtn;
    /// <summary>The build button's label: build first, upgrade after.</summary>
    public Text? buildLabel;
    /// <summary>The group of the prices and the build button.</summary>
    public GameObject? priceGroup;
    /// <summary>The under-construction mark.</summary>
    public GameObject? buildingUi;
    /// <summary>The restaurant's name labels, one per level (the cafe, then the restaurant).</summary>
    public GameObject?[] publicBuildName = [];
    /// <summary>The shop's building in the scene, and its site countdown.</summary>
    public OutsideBuild? publicBuild;
    public PublicBuildTime? eachBuildingTime;

    protected override void OnEnable() => Refresh();

    /// <summary>Reads the stored level and flag and shows the next step.</summary>
    public void Refresh()
    {
        isBuild = PublicBuildKinds.IsBuilding(buildType) ? 1 : 0;
        buildLevel = PublicBuildKinds.Level(buildType);
        for (int i = 0; i < publicBuildName.Length; i++)
            if (publicBuildName[i] is { IsAlive: true } label) label.SetActive(i == buildLevel);
        Show(buildingUi, isBuild == 1);

        // At the highest level there is no next step; under construction the next one waits.
        bool done = buildLevel >= PublicBuildKinds.MaxBuildLevel(buildType);
        Show(priceGroup, !done && isBuild == 0);
        if (done || isBuild == 1) return;
        int step = PublicConstruction.StepOf(buildLevel);
        coin = PublicConstruction.buildPrice[step];
        water = PublicConstruction.waterPrice[step];
        electric = PublicConstruction.elecPrice[step];
        if (buildLabel != null)
        {
            var phrase = buildLabel.GameObject.GetComponent<LocalizedText>() ?? buildLabel.GameObject.AddComponent<LocalizedText>();
            phrase.Term = buildLevel == 0 ? "HudBuildRoomBtn" : "shopUpgradeBtn";
        }
        bool coins = CoinManager.coin >= coin, waters = CoinManager.water >= water, electrics = CoinManager.electric >= electric;
        Paint(coinText, (int)coin, coins);
        Paint(waterText, water, waters);
        Paint(electricText, electric, electrics);
        if (buildBtn != null) Show(buildBtn.GameObject, coins && waters && electrics);
    }

    /// <summary>
    /// The build button: charges the step and starts the construction, shows the site and opens its
    /// panel. Short of any amount nothing is charged, the no-money tip shows and the entry refreshes; a
    /// shop under construction or at its highest level is left alone.
    /// </summary>
    public void UpGradePublicBuild()
    {
        var kind = buildType;
        int level = PublicBuildKinds.Level(kind);
        if (PublicBuildKinds.IsBuilding(kind) || level >= PublicBuildKinds.MaxBuildLevel(kind))
        {
            Log.Info($"build menu: {kind} cannot be built now; ignored");
            Refresh();
            return;
        }
        int step = PublicConstruction.StepOf(level);
        if (!CoinManager.TrySpend(coins: PublicConstruction.buildPrice[step], water: PublicConstruction.waterPrice[step], electric: PublicConstruction.elecPrice[step]))
        {
            EffectManager.ShowNoCoinTips();
            Refresh();
            return;
        }
        SoundManager.Play(PublicConstruction.BuildSound);
        Prefs.SetInt(PublicBuildKinds.BuildingKey(kind), 1);
        PublicConstruction.MarkStarted(kind);
        Building()?.BuildStateShow();
        Refresh();
        MoveCam(true);
    }

    /// <summary>
    /// The entry's go button (false), and the start of a construction (true, which also opens the
    /// construction panel): the build menu closes; a built shop not under construction opens its panel,
    /// anything else has the camera fly to the lot.
    /// </summary>
    public void MoveCam(bool isBuilding)
    {
        var hud = CanvasControll.instance;
        if (isBuilding) Countdown()?.SetType();
        hud?.AllBuildPanel(false);
        if (PublicBuildKinds.Level(buildType) > 0 && !PublicBuildKinds.IsBuilding(buildType) && !isBuilding)
        {
            hud?.ShopPanel(buildType, true);
            return;
        }
        var camera = CameraMove.instance;
        var view = camera?.mainCam ?? Camera.Main;
        if (camera == null || !camera.IsAlive || view == null) return;
        camera.MoveCamToBuild(view.Transform, true, "Build", view.OrthographicSize, PublicBuildKinds.CameraIndex(buildType));
    }

    private OutsideBuild? Building() => publicBuild is { IsAlive: true } b ? b : PublicConstruction.BuildingOf(buildType);

    private PublicBuildTime? Countdown() =>
        eachBuildingTime is { IsAlive: true } t ? t : Building()?.GetComponentInChildren<PublicBuildTime>(includeInactive: true);

    private static void Paint(Text? text, int amount, bool covered)
    {
        if (text == null) return;
        text.Content = amount.ToString(CultureInfo.InvariantCulture);
        text.Color = covered ? Utils.normalColor : BuildSelect.ShortColor;
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && go.IsAlive && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
