using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

/// <summary>
/// Builds the advertising incentives into a building's HUD: the diamond panel with the free diamonds and the
/// daily exchange (AdsHud.Diamond.cs), the milestone page (AdsHud.Development.cs), the angel's offer page and
/// the angel itself (AdsHud.Angel.cs), and the VIP offer with the two rent buffs (AdsHud.Vip.cs). Names of the
/// objects it makes are published here for the scene's tests.
/// </summary>
public static partial class AdsHud
{
    public const string DiamondAdName = "DiamondAd", DiamondPanelName = "DiamondAdPanel";
    public const string DiamondPanelPath = DiamondAdName + "/" + DiamondPanelName;
    public const string BoardPath = DiamondPanelPath + "/Board";
    public const string FreeButtonPath = BoardPath + "/Free/FreeBtn", FreeTimePath = BoardPath + "/Free/Time";
    public const string AdClaimPath = BoardPath + "/Free/AdBtn", AdClaimCountPath = BoardPath + "/Free/AdCount";
    public const string MilestonesButtonPath = BoardPath + "/Free/GoalsBtn";
    public const string ExchangePath = BoardPath + "/Exchange";
    public const string ExchangeLockPath = ExchangePath + "/Lock", ExchangeCountPath = ExchangePath + "/Count", ExchangeRestPath = ExchangePath + "/RestTime";
    public const string DiamondCloseButtonPath = BoardPath + "/Close";
    public const string DevelopmentPageName = "DevelopmentPanel", AngelPageName = "AngelAdPanel";
    public const string VipButtonName = "VipBtn", VipWindowName = "VipWindow", BuffsName = "Buffs";

    /// <summary>The path of exchange offer <paramref name="i"/>'s button.</summary>
    public static string ExchangeButtonPath(int i) => ExchangePath + "/Offer" + CanvasControll.Invariant(i) + "/Btn";

    /// <summary>The diamond panel draws above the HUD's pages and under the counters it lifts over itself.</summary>
    public const int DiamondPanelSortOrder = 155;

    /// <summary>What the builder made, for the scene to wire.</summary>
    public sealed class Parts
    {
        public DiamondStore? store;
        public DiamondAd? diamondAd;
        public Development? development;
        public AngelUiPanel? angelPage;
        public UITempVipPanel? vip;
        public BuffDetail? luckyCat, vipBuff;
        public readonly List<Button> adButtons = new();
    }

    /// <summary>Builds every incentive into the apartment HUD <paramref name="hud"/> under <paramref name="root"/>.</summary>
    public static Parts Build(RectTransform root, CanvasControll hud, AdIncentives? figures = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(hud);
        figures ??= AdIncentives.Load();
        var parts = new Parts();
        var coin = root.Find(ApartmentHud.TopMenuName + "/" + ApartmentHud.CoinCounterName);
        var diamond = root.Find(ApartmentHud.TopMenuName + "/Diamond");
        BuildBuffs(root, parts, figures);
        BuildVip(root, parts);
        BuildDevelopmentPage(root, hud, parts, diamond);
        BuildAngelPage(root, hud, parts, coin);
        BuildDiamondPanel(root, hud, parts, figures, coin, diamond);
        hud.adBtn = [.. hud.adBtn, .. parts.adButtons];
        return parts;
    }

    /// <summary>
    /// Builds every incentive into the apartment HUD and wires it to the scene: the angel's page prices from
    /// <paramref name="lists"/>, the scene's buff manager gets the two buffs (the lucky cat first, the VIP trial
    /// second), and the angel flies over <paramref name="world"/> along <paramref name="angelPath"/>.
    /// </summary>
    public static Parts BuildApartment(RectTransform root, CanvasControll hud, ConstManager lists, Transform world,
        IReadOnlyList<Vector2> angelPath, int angelLayer, int angelOrder, int tapLayer)
    {
        var parts = Build(root, hud);
        if (parts.angelPage != null) parts.angelPage.variable = lists;
        if (BuffManager.Existing is { } buffs && parts.luckyCat != null && parts.vipBuff != null)
        {
            buffs.rentBuffList.Clear();
            buffs.rentBuffList.Add(parts.luckyCat);
            buffs.rentBuffList.Add(parts.vipBuff);
        }
        BuildAngel(world, angelPath, angelLayer, angelOrder, tapLayer);
        return parts;
    }

    // ---- shared pieces ----

    private static Button AdButton(Transform parent, string name, RewardAdType type, Vector2 anchor, Vector2 position, Vector2 size, string phrase, Parts parts, bool freeDiamonds = false)
    {
        var button = PillButton(parent, name, "Buttons/Info", anchor, position, size);
        Img(button.Transform, "Icon", "Icons/AdMark", new Vector2(0, 0.5f), new Vector2(size.y * 0.5f, 0), new Vector2(size.y * 0.6f, size.y * 0.6f)).RaycastTarget = false;
        ApartmentHud.WhiteLabel(Phrase(button.Transform, "Label", phrase, 34, Centre, new Vector2(size.y * 0.3f, 3), new Vector2(size.x - size.y * 0.9f, size.y - 16)));
        AdTypeBtn.LoadingMark(button.Transform);
        var ad = button.GameObject.AddComponent<AdTypeBtn>();
        ad.adType = type;
        ad.selfBtn = button;
        button.OnClick.AddListener(freeDiamonds ? ad.AdFreeDiamondOnclick : ad.AdOnClick);
        parts.adButtons.Add(button);
        return button;
    }

    /// <summary>A window's title band with its phrase across the top of <paramref name="board"/>, and the close button in its top right corner.</summary>
    private static void TitleAndClose(RectTransform board, string titlePhrase, int titleSize, Action close)
    {
        var band = Img(board, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 120));
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        ApartmentHud.WhiteLabel(Phrase(band.Transform, "Label", titlePhrase, titleSize, Centre, new Vector2(0, 4), new Vector2(560, 100)));
        var closeImage = Img(board, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(104, 104));
        closeImage.RectTransform!.Pivot = new Vector2(1, 1);
        closeImage.GameObject.AddComponent<Button>().OnClick.AddListener(close);
    }

    private static Text Amount(Transform parent, string name, string content, int size, Vector2 position, Vector2 box, BoxAlignment alignment = BoxAlignment.Center)
    {
        var text = Txt(parent, name, content, size, Centre, position, box, alignment);
        text.Bold = true;
        text.Wrap = false;
        ShrinkToFit(text, size);
        return text;
    }
}
