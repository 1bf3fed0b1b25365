/*
 * Builds the daily sign-in wheel as a popup around one UISignInPanel, which receives the wheel,
 * texts, buttons and sprites as fields and whose methods answer the spin, collect and close
 * buttons. BuildSignIn works from back to front, shade, window, then wheel and controls, since
 * later siblings draw over earlier ones. The page is left inactive and its window at scale 0, so
 * showing the popup takes both activating the page and scaling the window up. Shade and Window are
 * internal, for use by other popups.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The daily sign-in wheel's popup: the wheel of eight sectors under its pointer, the spin button, today's-spin
// notice, the prize line (base prize, sign-ins, total) and the two ways to collect.
public static partial class ApartmentHud
{
    public const string SignInName = "SignInPanel";
    public const string SignInWinPath = SignInName + "/Win";
    public const string SignInSpinPath = SignInWinPath + "/SpinBtn";
    public const string SignInDoublePath = SignInWinPath + "/DoubleBtn";
    public const string SignInCollectPath = SignInWinPath + "/CollectBtn";
    public const string SignInClosePath = SignInWinPath + "/Close";

    /// <summary>Above the HUD's pages and under the offline popup, which follows the wheel on entry.</summary>
    public const int SignInSortOrder = 35;

    /// <summary>The wheel's radius on screen, and where the sector figures sit on it.</summary>
    public const float WheelSize = 700f;

    /// <summary>
    /// Makes its own page instead of calling Page: the canvas stays enabled and overrides sorting
    /// at 35, over the task page's 20 and under the task banner's 40 and the tips' 50.
    /// </summary>
    private static void BuildSignIn(RectTransform root, CanvasControll hud)
    {
        var page = GameObject.CreateUI(SignInName, root).RectTransform!;
        page.Stretch(0, 0, 0, 0);
        var canvas = page.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = SignInSortOrder;
        var panel = page.GameObject.AddComponent<UISignInPanel>();
        // The wheel's figures below are read from this table at entries 1 to 8, so it needs at
        // least nine entries; entry 0 isn't drawn.
        panel.rewardNum = SignInConfig.Load().rewardNum;
        panel.coinSprites = [Sprites.Load("Icons/Coin"), Sprites.Load("Icons/Diamond")];
        panel.audioSource = page.GameObject.AddComponent<AudioSource>();
        Shade(page);

        var win = Window(page, "Win", new Vector2(980, 1420), new Vector2(0, 20), "SignInTitle");
        panel.win = win.GameObject;

        // the wheel turns under a fixed pointer; its figures turn with it
        var wheel = Img(win, "Wheel", "SignIn/Wheel", new Vector2(0.5f, 1), new Vector2(0, -560), new Vector2(WheelSize, WheelSize));
        wheel.RaycastTarget = false;
        panel.table = wheel.Transform;
        for (int k = 1; k <= 8; k++)
        {
            // sector k spans clockwise (k-1)x45 .. kx45 from the top at rest; its figure stands on its middle line
            float clockwise = (k - 1) * 45 + 22.5f;
            // Measured clockwise from the top, x is the sine and y the cosine. Sector 1 has its
            // middle at 22.5 degrees, which puts its figure at about (57, 139); sector 3, at
            // 112.5, gives (139, -57). The picture is 700 across, so a distance of 150 is less
            // than half way to the rim at 350.
            float rad = clockwise * MathF.PI / 180;
            var figure = Txt(wheel.Transform, "Prize" + k.ToString(CultureInfo.InvariantCulture), Utils.GetStrByIntger(panel.rewardNum[k]), 40,
                Centre, new Vector2(MathF.Sin(rad) * 150, MathF.Cos(rad) * 150), new Vector2(150, 56));
            figure.Bold = true;
            figure.Wrap = false;
            ShrinkToFit(figure, 40);
            // The minus turns the figure clockwise by its sector's angle, so the top of the text
            // faces the rim.
            figure.Transform.LocalRotation = -clockwise;
        }
        // Hangs from the window and not from the wheel, so it stays put during a spin. It spans
        // -145 to -255 and reaches 45 over the wheel's top edge at -210.
        var pointer = Img(win, "Pointer", "SignIn/Pointer", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(90, 110));
        pointer.RaycastTarget = false;

        // Centred on the wheel but a child of the window, so it doesn't turn. Its half width of 85
        // stays clear of the figures, whose boxes begin 150 - 28 = 122 from the centre.
        var spin = PillButton(win, "SpinBtn", "Buttons/Primary", new Vector2(0.5f, 1), new Vector2(0, -560), new Vector2(170, 170));
        Label(spin.RectTransform!, "SignInSpin", 44);
        spin.OnClick.AddListener(panel.TurntableControl);
        panel.btnBegin = spin;

        var taken = Phrase(win, "SignTip", "SignInTaken", 36, new Vector2(0.5f, 1), new Vector2(0, -940), new Vector2(860, 80));
        taken.Bold = true;
        taken.GameObject.SetActive(false);
        panel.signTip = taken.GameObject;

        // base prize x sign-ins = total
        var line = GameObject.CreateUI("PrizeLine", win).RectTransform!;
        line.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        line.AnchoredPosition = new Vector2(0, -1040);
        line.SizeDelta = new Vector2(900, 160);
        (panel.prizeIcon, panel.prizeText) = PrizeCell(line, "Prize", -300, "SignInPrize", true);
        // The signs exactly fill the gaps between the cells: cells 240 wide around -300, 0 and 300
        // leave -180 to -120 and 120 to 180 for two signs 60 wide. Widening a cell means spreading
        // the whole line.
        var times = Txt(line, "Times", "×", 56, Centre, new Vector2(-150, 10), new Vector2(60, 80));
        times.Bold = true;
        (_, panel.daysText) = PrizeCell(line, "Days", 0, "SignInDays", false);
        var equals = Txt(line, "Equals", "=", 56, Centre, new Vector2(150, 10), new Vector2(60, 80));
        equals.Bold = true;
        (panel.totalIcon, panel.totalText) = PrizeCell(line, "Total", 300, "SignInTotal", true);

        var twice = PillButton(win, "DoubleBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(-210, 110), new Vector2(380, 120));
        Img(twice.RectTransform!, "Icon", "Icons/AdMark", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(70, 70)).RaycastTarget = false;
        WhiteLabel(Phrase(twice.RectTransform!, "Label", "SignInDouble", 40, Centre, new Vector2(35, 3), new Vector2(260, 100)));
        AdTypeBtn.LoadingMark(twice.RectTransform!);
        var ad = twice.GameObject.AddComponent<AdTypeBtn>();
        ad.adType = RewardAdType.SignInReward;
        ad.selfBtn = twice;
        // This click goes through AdTypeBtn with the SignInReward kind, while the collect button
        // calls GetReward(false) directly.
        twice.OnClick.AddListener(ad.AdOnClick);
        twice.GameObject.SetActive(false);
        panel.doublueBtn = twice;

        var collect = PillButton(win, "CollectBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(210, 110), new Vector2(380, 120));
        Label(collect.RectTransform!, "SignInCollect", 40);
        collect.OnClick.AddListener(() => panel.GetReward(false));
        // Hidden by scale, where DoubleBtn is hidden by SetActive: this button is active from the
        // start but has no size until something scales it up.
        collect.Transform.LocalScale = new Vector3(0, 0, 1);
        panel.no = collect;

        panel.closeBtn = CloseButton(win, panel.UnActive);
        page.GameObject.SetActive(false);
        hud.signInPanel = panel;
    }

    /// <summary>
    /// Creates the icon in either case, switched off; withIcon only decides the room left for it.
    /// With an icon the amount runs from -35 to 115, beside an icon ending at -34; without one it
    /// is 220 wide and centred.
    /// </summary>
    private static (Image icon, Text amount) PrizeCell(RectTransform line, string name, float x, string caption, bool withIcon)
    {
        var cell = GameObject.CreateUI(name, line).RectTransform!;
        cell.SetAnchors(Centre, Centre);
        cell.AnchoredPosition = new Vector2(x, 0);
        cell.SizeDelta = new Vector2(240, 160);
        var icon = Img(cell, "Icon", "Icons/Coin", Centre, new Vector2(-70, 20), new Vector2(72, 72));
        icon.RaycastTarget = false;
        icon.GameObject.SetActive(false);
        var amount = Txt(cell, "Amount", "", 48, Centre, withIcon ? new Vector2(40, 20) : new Vector2(0, 20), new Vector2(withIcon ? 150 : 220, 70));
        amount.Bold = true;
        amount.Wrap = false;
        ShrinkToFit(amount, 48);
        Phrase(cell, "Caption", caption, 30, Centre, new Vector2(0, -50), new Vector2(230, 50));
        return (icon, amount);
    }

    // ---- pieces the wheel and the programme's popups share ----

    private static readonly Color PopupShade = new(0f, 0f, 0f, 0.55f);

    /// <summary>The dark veil under a popup's window; it catches taps, so nothing under the popup answers.</summary>
    internal static Image Shade(RectTransform page)
    {
        // The zero size is replaced at once: stretching with insets of 0 makes the image follow
        // the page's full size.
        var shade = Img(page, "Bg", "UI/White", Centre, Vector2.Zero, Vector2.Zero);
        shade.RectTransform!.Stretch(0, 0, 0, 0);
        shade.Color = PopupShade;
        return shade;
    }

    /// <summary>A popup's window: the panel frame with its title band, at scale 0 until it opens.</summary>
    internal static RectTransform Window(RectTransform page, string name, Vector2 size, Vector2 position, string titlePhrase)
    {
        var win = Img(page, name, "UI/PanelFrame", Centre, position, size);
        win.Type = ImageType.Sliced;
        var rect = win.RectTransform!;
        // Hides the window and its children together. They are laid out in unscaled pixels, so
        // they reach their written sizes when the scale gets to 1.
        rect.LocalScale = new Vector3(0, 0, 1);
        var band = Img(rect, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(680, 120));
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        WhiteLabel(Phrase(band.RectTransform!, "Label", titlePhrase, 48, Centre, new Vector2(0, 4), new Vector2(640, 100)));
        return rect;
    }
}
