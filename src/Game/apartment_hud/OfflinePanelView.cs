/*
 * Builds the offline reward popup in code and wires it to the UIOfflinePanel component that runs
 * it. BuildPopup works from the outside in: a root with its own canvas, then the shade, then the
 * window with its texts and buttons. The component goes onto the root near the end and receives
 * the references it works with, after which its listeners are attached. The private Txt and Phrase
 * helpers stand in front of the UiFactory methods of the same names, so labels made here start
 * without wrapping.
 */
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The offline reward popup's tree, built by code in the game's flat panel style.
public partial class UIOfflinePanel
{
    /// <summary>Name of the popup's object under the HUD canvas.</summary>
    public const string PopupName = "OfflinePanel";

    /// <summary>Draw order of the popup's own canvas: above the HUD's pages.</summary>
    public const int PopupSortOrder = 40;

    /// <summary>
    /// Black at 60 % opacity, heavier than the 0.5 that HudPage fades its dimmer to.
    /// </summary>
    private static readonly Color ShadeColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// Builds the offline reward popup as the last child of <paramref name="hudCanvas"/> (a canvas in the
    /// 1080 x 1920 reference space) and returns its manager with every field set. The popup starts
    /// closed: window at scale 0, shade off, the plain claim at scale 0 until the window has opened.
    /// Paths: "OfflinePanel/Win/GetBtn", ".../DiamondBtn", ".../AdBtn", ".../Close".
    /// </summary>
    public static UIOfflinePanel BuildPopup(Transform hudCanvas)
    {
        var root = GameObject.CreateUI(PopupName, hudCanvas);
        var rootRect = root.RectTransform!;
        rootRect.Stretch(0, 0, 0, 0);
        var canvas = root.AddComponent<Canvas>();
        // The popup hangs under the HUD canvas, so its own canvas has to override sorting for
        // PopupSortOrder to count.
        canvas.OverrideSorting = true;
        canvas.SortOrder = PopupSortOrder;

        // Position and size are passed as zero because the stretch on the next line sets the
        // rectangle to fill the popup.
        var shade = Img(rootRect, "Bg", "UI/White", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        shade.RectTransform!.Stretch(0, 0, 0, 0);
        shade.Color = ShadeColor;
        shade.Enabled = false;

        var winObject = GameObject.CreateUI("Win", rootRect);
        var winRect = winObject.RectTransform!;
        winRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        winRect.SizeDelta = new Vector2(900, 1040);
        winRect.AnchoredPosition = new Vector2(0, 40);
        // Scale 0 hides the window together with its children, while their layout inside it is
        // already complete.
        winRect.LocalScale = Vector3.Zero;

        // Created before the window's other children, so the frame is drawn behind them.
        var frame = Img(winRect, "Frame", "UI/PanelFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        frame.RectTransform!.Stretch(0, 0, 0, 0);
        frame.Type = ImageType.Sliced;

        var band = Img(winRect, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(640, 110));
        // With the pivot on the top edge, the offset of -18 puts that edge 18 units below the
        // window's top, so the band covers 18 to 128.
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        var title = Phrase(band.Transform, "Label", "OfflineTitle", 46, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 96));
        title.Bold = true;
        title.Color = Color.White;
        RingOnFace(title);

        var close = Img(winRect, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-14, -14), new Vector2(96, 96));
        // Anchor and pivot share the top right corner, so the button's corner sits 14 units inside
        // the window's corner on both axes.
        close.RectTransform!.Pivot = new Vector2(1, 1);
        var closeButton = close.GameObject.AddComponent<Button>();

        Phrase(winRect, "AwayFor", "OfflineAwayFor", 36, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(760, 56));
        var minutes = Txt(winRect, "Minutes", "0", 84, new Vector2(0.5f, 1), new Vector2(0, -282), new Vector2(760, 110));
        minutes.Bold = true;
        Phrase(winRect, "MinutesUnit", "OfflineMinutes", 32, new Vector2(0.5f, 1), new Vector2(0, -366), new Vector2(760, 50));

        // Coin and amount are placed from the row's centre, so moving the row moves both. The coin
        // covers -280 to -180 and the amount's box -180 to 280: they meet without overlapping, and
        // widening either needs the other shifted.
        var rewardRow = GameObject.CreateUI("Reward", winRect).RectTransform!;
        rewardRow.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rewardRow.AnchoredPosition = new Vector2(0, -480);
        rewardRow.SizeDelta = new Vector2(640, 120);
        var plate = Img(rewardRow, "Plate", "Bars/Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 120));
        plate.Type = ImageType.Sliced;
        Img(rewardRow, "Coin", "Icons/Coin", new Vector2(0.5f, 0.5f), new Vector2(-230, 0), new Vector2(100, 100));
        var reward = Txt(rewardRow, "Amount", "+0", 64, new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(460, 100));
        reward.Bold = true;

        var tipText = Txt(winRect, "MaxTimeTip", "", 34, new Vector2(0.5f, 1), new Vector2(0, -590), new Vector2(780, 80));
        // Txt has just turned wrapping off; the tip may need more than one line, so it is turned
        // on again.
        tipText.Wrap = true;
        // the panel names the phrase when it opens
        ShrinkToFit(tipText, 34);
        var tip = tipText.GameObject.AddComponent<LocalizedText>();

        // The advertisement claim (twice) and the diamond claim (three times) side by side.
        var ad = PillButton(winRect, "AdBtn", "Buttons/Primary", new Vector2(0.5f, 0), new Vector2(-205, 280), new Vector2(380, 120));
        Img(ad.Transform, "Icon", "Icons/AdMark", new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(72, 72));
        var adLabel = Phrase(ad.Transform, "Label", "OfflineAdClaim", 36, new Vector2(0.5f, 0.5f), new Vector2(36, 0), new Vector2(270, 100));
        adLabel.Bold = true;
        adLabel.Color = Color.White;
        RingOnFace(adLabel);
        AdTypeBtn.LoadingMark(ad.Transform);
        // The advertisement button's click goes to this component, which carries the reward type
        // and the button it belongs to.
        var adButton = ad.GameObject.AddComponent<AdTypeBtn>();
        adButton.adType = RewardAdType.ReceiveOfflineReward;
        adButton.selfBtn = ad;
        ad.OnClick.AddListener(adButton.AdOnClick);

        // Mirrors the advertisement button: centres at -205 and 205 with a width of 380 leave a
        // gap of 30 in the middle.
        var diamond = PillButton(winRect, "DiamondBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(205, 280), new Vector2(380, 120));
        Img(diamond.Transform, "Icon", "Icons/Diamond", new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(72, 72));
        var price = Txt(diamond.Transform, "Price", "-10", 38, new Vector2(0.5f, 0.5f), new Vector2(-10, 0), new Vector2(120, 100));
        price.Bold = true;
        price.Color = Color.White;
        RingOnFace(price);
        // No panel field holds this label, unlike the price, so a change to the diamond multiplier
        // needs this text changed too.
        var triple = Txt(diamond.Transform, "Times", "×3", 40, new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(110, 100));
        triple.Bold = true;
        triple.Color = Color.White;
        RingOnFace(triple);

        // The plain claim grows in below once the window is open.
        var get = PillButton(winRect, "GetBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(440, 110));
        var getLabel = Phrase(get.Transform, "Label", "OfflineClaim", 40, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 96));
        getLabel.Bold = true;
        getLabel.Color = Color.White;
        RingOnFace(getLabel);
        // The button has its own zero scale besides the window's, so it stays hidden when the
        // window reaches full size. It also cannot be pressed until it is made interactable.
        get.Transform.LocalScale = Vector3.Zero;
        get.Interactable = false;

        var panel = root.AddComponent<UIOfflinePanel>();
        panel.bg = shade;
        panel.win = winRect;
        // The panel gets the LocalizedText rather than the Text, since it sets a phrase here and
        // not finished words.
        panel.maxTimeText = tip;
        panel.offlineTimeText = minutes;
        panel.offlineRewardText = reward;
        panel.getBtn = get;
        panel.diamondGetBtn = diamond;
        panel.diamondCountText = price;
        panel.adGetBtn = ad;
        closeButton.OnClick.AddListener(panel.UnActive);
        // Comes after the assignments above, because the call takes no arguments and the buttons
        // reach the panel through its fields.
        panel.AttachListeners();
        return panel;
    }


    /// <summary>The popup's labels stay on one line.</summary>
    private static Text Txt(Transform parent, string name, string content, int size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        // The class name is required: a plain Txt would resolve to this method and call itself
        // without end.
        var t = UiFactory.Txt(parent, name, content, size, anchor, position, box);
        t.Wrap = false;
        return t;
    }

    /// <summary>
    /// Same one-line rule as Txt, for labels whose content is a phrase name instead of literal
    /// text.
    /// </summary>
    private static Text Phrase(Transform parent, string name, string phrase, int size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var t = UiFactory.Phrase(parent, name, phrase, size, anchor, position, box);
        t.Wrap = false;
        return t;
    }
}
