/*
 * Builds the window where diamonds are claimed and exchanged for coins. BuildDiamondPanel creates
 * a holder with the DiamondStore and, inside it, the panel that is shown and hidden;
 * BuildFreeSection and BuildExchangeSection then fill the panel's board. The builders only lay out
 * objects and wire them up: the claims run in DiamondAd, each exchange in its tile's ExchangeItem,
 * and the store receives the tiles, the counter texts, the lock and the lifted HUD counters. The
 * store and the DiamondAd are also left in the shared parts.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The diamond panel: the daily gift and the advertisement claims above, the daily exchange below.
public static partial class AdsHud
{
    private static readonly Color SectionFill = Color.Hex("#F6E7C8");
    private static readonly Color LockShade = new(0.27f, 0.22f, 0.2f, 0.82f);

    /// <summary>
    /// The coin and diamond counters may be null: the panel is still built, but the missing counter
    /// is not lifted, its fields in the store stay unset and the reward target passed on is null.
    /// </summary>
    private static void BuildDiamondPanel(RectTransform root, CanvasControll hud, Parts parts, AdIncentives figures, Transform? coin, Transform? diamond)
    {
        var holder = GameObject.CreateUI(DiamondAdName, root).RectTransform!;
        holder.Stretch(0, 0, 0, 0);
        // The store sits on the holder and not on the panel, so hiding the panel does not
        // deactivate the object that carries it.
        var store = holder.GameObject.AddComponent<DiamondStore>();
        parts.store = store;

        var panel = GameObject.CreateUI(DiamondPanelName, holder).RectTransform!;
        panel.Stretch(0, 0, 0, 0);
        var canvas = panel.GameObject.AddComponent<Canvas>();
        // Gives the panel its own place in the drawing order, whatever its position among its
        // siblings; the counters are raised over it through their own canvases.
        canvas.OverrideSorting = true;
        canvas.SortOrder = DiamondPanelSortOrder;
        var dim = Img(panel, "Dim", "UI/White", Centre, Vector2.Zero, Vector2.Zero);
        dim.RectTransform!.Stretch(0, 0, 0, 0);
        dim.Color = new Color(0, 0, 0, 0.5f);

        var board = Img(panel, "Board", "UI/PanelFrame", Centre, new Vector2(0, -40), new Vector2(960, 1360));
        board.Type = ImageType.Sliced;
        var b = board.RectTransform!;
        TitleAndClose(b, "IncDiamondTitle", 48, () => hud.DiamondAdPanel(false));

        var diamondAd = BuildFreeSection(b, hud, parts);
        diamondAd.diamondTarget = diamond;
        BuildExchangeSection(b, store, figures, coin);

        // the counters: lifted above the open panel and deaf to taps meanwhile; the diamond counter opens the panel
        if (coin != null) (store.coinCanvas, store.coinGra) = Lift(coin);
        if (diamond != null)
        {
            (store.diamondCanvas, store.diamondGra) = Lift(diamond);
            // The plate has to accept raycasts, or the button added to the counter below would
            // have no face here to catch the tap.
            if (diamond.Find("Plate")?.GameObject.GetComponent<Image>() is { } plate) plate.RaycastTarget = true;
            var open = PressLook(diamond.GameObject.AddComponent<Button>());
            // Set after PressLook, so that it has the last word on the button's transition.
            open.Transition = SelectionTransition.None;
            diamond.GameObject.AddComponent<ToAdBtn>().btn = open;
        }
        // Hidden only once everything in it is built and wired; the holder around it stays active.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes sure a counter has a canvas and a canvas group and returns both, so the store can
    /// change its layer and its response to taps. Components already there are reused, which keeps
    /// a counter from getting a second one. Only the sort order is set here; OverrideSorting and
    /// the group's settings are left as they are.
    /// </summary>
    private static (Canvas, CanvasGroup) Lift(Transform counter)
    {
        var canvas = counter.GameObject.GetComponent<Canvas>() ?? counter.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = DiamondStore.CountersSortOrder;
        var group = counter.GameObject.GetComponent<CanvasGroup>() ?? counter.GameObject.AddComponent<CanvasGroup>();
        return (canvas, group);
    }

    /// <summary>
    /// Builds the upper section in two columns, centred on x -215 for the daily gift and 215 for
    /// the advertisement claim. The DiamondAd is added last, when the controls it needs exist, and
    /// is returned so that the caller can give it the diamond counter as its target.
    /// </summary>
    private static DiamondAd BuildFreeSection(RectTransform board, CanvasControll hud, Parts parts)
    {
        var section = Section(board, "Free", new Vector2(0, 300), new Vector2(880, 520));
        // the daily gift
        Phrase(section, "GiftTitle", "IncFreeTitle", 40, Centre, new Vector2(-215, 210), new Vector2(400, 70)).Bold = true;
        Img(section, "GiftIcon", "Icons/Diamond", Centre, new Vector2(-260, 110), new Vector2(120, 120)).RaycastTarget = false;
        // Both amounts come from DiamondAd.ClaimDiamonds, so a change to that constant changes the
        // two labels together.
        Amount(section, "GiftAmount", "+" + CanvasControll.Invariant(DiamondAd.ClaimDiamonds), 46, new Vector2(-140, 110), new Vector2(130, 70));
        var free = PillButton(section, "FreeBtn", "Buttons/Confirm", Centre, new Vector2(-215, -10), new Vector2(330, 110));
        ApartmentHud.Label(free.RectTransform!, "IncFreeBtn", 40);
        var time = Amount(section, "Time", "00:00:00", 36, new Vector2(-215, -100), new Vector2(330, 56));
        // The countdown starts hidden; it has its own row under the button, so showing it moves
        // nothing else.
        time.GameObject.SetActive(false);

        // the advertisement claims
        Phrase(section, "AdTitle", "IncAdTitle", 40, Centre, new Vector2(215, 210), new Vector2(400, 70)).Bold = true;
        Img(section, "AdIcon", "Icons/Diamond", Centre, new Vector2(170, 110), new Vector2(120, 120)).RaycastTarget = false;
        Amount(section, "AdAmount", "+" + CanvasControll.Invariant(DiamondAd.ClaimDiamonds), 46, new Vector2(290, 110), new Vector2(130, 70));
        var ad = AdButton(section, "AdBtn", RewardAdType.DiamondReward, Centre, new Vector2(215, -10), new Vector2(330, 110), "IncAdBtn", parts, freeDiamonds: true);
        var count = Amount(section, "AdCount", "(5/5)", 36, new Vector2(215, -100), new Vector2(330, 56));

        // the way to the milestones
        var goals = PillButton(section, "GoalsBtn", "Buttons/Primary", Centre, new Vector2(0, -195), new Vector2(400, 90));
        ApartmentHud.Label(goals.RectTransform!, "IncGoalsBtn", 34);
        goals.OnClick.AddListener(() => hud.DevelopmentPanel(true));

        var diamondAd = section.GameObject.AddComponent<DiamondAd>();
        diamondAd.freeBtn = free;
        diamondAd.timeText = time;
        diamondAd.adBtn = ad;
        diamondAd.dailyFreeCountText = count;
        free.OnClick.AddListener(() => diamondAd.FreeReceiveDiamond(false));
        parts.diamondAd = diamondAd;
        return diamondAd;
    }

    /// <summary>
    /// Builds the lower section from the exchange offers in the figures: one tile for each offer
    /// shown, then a cover over all of them. An empty list gives no tiles, but the title, the
    /// counter and the cover are still made.
    /// </summary>
    private static void BuildExchangeSection(RectTransform board, DiamondStore store, AdIncentives figures, Transform? coin)
    {
        var section = Section(board, "Exchange", new Vector2(0, -320), new Vector2(880, 600));
        Phrase(section, "Title", "IncExchangeTitle", 40, Centre, new Vector2(-150, 250), new Vector2(520, 70)).Bold = true;
        var count = Amount(section, "Count", "(3/3)", 38, new Vector2(280, 250), new Vector2(260, 64));
        // Shares its position and size with the count above, so only one of the two should be
        // visible at a time; the count is the one shown first.
        var rest = Amount(section, "RestTime", "00:00:00", 38, new Vector2(280, 250), new Vector2(260, 64));
        rest.Color = Color.Hex("#C0392B");
        rest.GameObject.SetActive(false);
        store.dailyExchangeCountText = count;
        store.restTimeText = rest;

        // Three tiles are the most that fit: at a step of 285 and a width of 265 they span 835 of
        // the section's 880. Further offers in the figures are left out.
        int offers = Math.Min(3, figures.exchange.Count);
        for (int i = 0; i < offers; i++)
        {
            var offer = figures.exchange[i];
            // Centres the row whatever the number of offers: three stand at -285, 0 and 285, two
            // at -142.5 and 142.5, and a single one at 0. Dividing by 2f keeps the half step that
            // an even number needs.
            float x = (i - (offers - 1) / 2f) * 285f;
            var tile = Img(section, "Offer" + CanvasControll.Invariant(i), "ShopUi/Tile", Centre, new Vector2(x, -30), new Vector2(265, 400));
            tile.Type = ImageType.Sliced;
            tile.RaycastTarget = false;
            var t = tile.RectTransform!;
            Img(t, "UseIcon", "Icons/Diamond", Centre, new Vector2(-60, 130), new Vector2(72, 72)).RaycastTarget = false;
            var use = Amount(t, "Use", "0", 38, new Vector2(40, 130), new Vector2(130, 60), BoxAlignment.Left);
            Amount(t, "Arrow", "↓", 40, new Vector2(0, 65), new Vector2(80, 50));
            Img(t, "GetIcon", "Icons/Coin", Centre, new Vector2(-70, 0), new Vector2(72, 72)).RaycastTarget = false;
            var get = Amount(t, "Get", "0", 38, new Vector2(45, 0), new Vector2(150, 60), BoxAlignment.Left);
            var button = PillButton(t, "Btn", "Buttons/Confirm", Centre, new Vector2(0, -120), new Vector2(220, 96));
            ApartmentHud.Label(button.RectTransform!, "IncExchangeBtn", 36);
            var item = tile.GameObject.AddComponent<ExchangeItem>();
            item.exchangeBtn = button;
            item.useCountText = use;
            item.getCountText = get;
            item.useCount = offer.useCount;
            item.getCount = offer.getCount;
            item.getCoinType = CoinType.Coin;
            item.coinTarget = coin;
            // The listener is bound to this tile's own item, so each button exchanges its own
            // offer.
            button.OnClick.AddListener(item.ConfirmExchangeItem);
            store.exchangeItemList.Add(item);
        }

        // the cover until the apartment has grown or a bigger building is owned; it takes the taps meant for the offers
        var cover = Img(section, "Lock", "Bars/Track", Centre, Vector2.Zero, Vector2.Zero);
        // Created after the tiles, so it is drawn over them as the later sibling, and stretched
        // over the whole section. It is left active here.
        cover.RectTransform!.Stretch(0, 0, 0, 0);
        cover.Type = ImageType.Sliced;
        cover.Color = LockShade;
        Img(cover.RectTransform!, "Icon", "Recruit/Lock", Centre, new Vector2(0, 110), new Vector2(130, 130)).RaycastTarget = false;
        var tip = Phrase(cover.RectTransform!, "Tip", "IncExchangeLock", 38, Centre, new Vector2(0, -60), new Vector2(760, 150));
        ApartmentHud.WhiteLabel(tip);
        store.exchangeLock = cover.GameObject;
    }

    /// <summary>
    /// Makes a tinted plate placed from the board's centre. The caller keeps sections apart: the
    /// upper one covers y 40 to 560 and the lower one -620 to -20, which leaves a gap of 60.
    /// </summary>
    private static RectTransform Section(RectTransform board, string name, Vector2 position, Vector2 size)
    {
        var plate = Img(board, name, "Bars/Track", Centre, position, size);
        plate.Type = ImageType.Sliced;
        plate.Color = SectionFill;
        plate.RaycastTarget = false;
        return plate.RectTransform!;
    }
}
