/*
 * Assembles the fold buttons, the fast-forward and three HUD pages in code and hands their live
 * parts to the shared CanvasControll. FoldButtons and BuildSpeedUpButton run from BuildMenus while
 * a side menu is being filled, so the caller decides their place among the menu's children. The
 * page builders run later from Build, each starting from Page, which returns a page and its board.
 * BuildSpeedUpAdPage must come after BuildDetailPage, because both write hud.adBtn.
 */
using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The HUD's shell: the fold and reopen buttons of the side menus, the fast-forward with its gauge, its refill
// offer, the settings page and the level map's page.
public static partial class ApartmentHud
{
    public const string SettingsPageName = "SettingsPanel", SpeedUpAdPageName = "SpeedUpAdPanel", SelectLevelPageName = "SelectLevelPanel";
    public const string SpeedUpButtonName = "SpeedUpBtn", FoldButtonName = "FoldBtn", ReopenButtonName = "ReopenBtn";
    public const string SpeedUpButtonPath = RightMenuName + "/" + SpeedUpButtonName;
    /// <summary>
    /// Page names the two inner objects Bg and Board, and the builders below name the rows and
    /// buttons. The paths hold only while those strings match, so renaming a row means changing it
    /// here too.
    /// </summary>
    public const string LanguageNextPath = SettingsPageName + "/Bg/Board/Language/Next", LanguagePrevPath = SettingsPageName + "/Bg/Board/Language/Prev";
    public const string MusicButtonPath = SettingsPageName + "/Bg/Board/Music/Switch", SoundButtonPath = SettingsPageName + "/Bg/Board/Sound/Switch";

    /// <summary>The fold button closes its menu entry by entry; the reopen button in its place brings them back.</summary>
    private static void FoldButtons(RectTransform menu, CanvasControll hud, bool left, Vector2 position)
    {
        // Both buttons get the same position and size, so swapping one for the other doesn't shift
        // the menu. BuildMenus passes y = 240 - 5 x 104 + 6 = -274 on the left and 230 - 4 x 104 +
        // 6 = -180 on the right.
        var fold = PillButton(menu, FoldButtonName, "Buttons/Info", Centre, position, new Vector2(110, 76));
        Img(fold.Transform, "Arrow", "Icons/Fold", Centre, Vector2.Zero, new Vector2(52, 52)).RaycastTarget = false;
        // One arrow picture serves both directions: a scale of -1 in x mirrors the button together
        // with its arrow. On the left the reopen button is the mirrored one, on the right the fold
        // button.
        fold.Transform.LocalScale = new Vector3(left ? 1 : -1, 1, 1);
        var reopen = PillButton(menu, ReopenButtonName, "Buttons/Primary", Centre, position, new Vector2(110, 76));
        Img(reopen.Transform, "Arrow", "Icons/Fold", Centre, Vector2.Zero, new Vector2(52, 52)).RaycastTarget = false;
        reopen.Transform.LocalScale = new Vector3(left ? -1 : 1, 1, 1);
        // The menu is built open, so the reopen button starts hidden; the controller gets its
        // object as leftBtn or rightBtn and can switch it from there.
        reopen.GameObject.SetActive(false);
        if (left)
        {
            fold.OnClick.AddListener(() => hud.IsShowLeftMenu(false));
            reopen.OnClick.AddListener(() => hud.IsShowLeftMenu(true));
            hud.leftBtn = reopen.GameObject;
        }
        else
        {
            fold.OnClick.AddListener(() => hud.IsShowRightMenu(false));
            reopen.OnClick.AddListener(() => hud.IsShowRightMenu(true));
            hud.rightBtn = reopen.GameObject;
        }
    }

    // ---- the fast-forward ----

    private static void BuildSpeedUpButton(RectTransform menu, CanvasControll hud, Vector2 position)
    {
        var face = Img(menu, SpeedUpButtonName, "Hud/SpeedFace", Centre, position, new Vector2(164, 164));
        var button = face.GameObject.AddComponent<SpeedUpBtn>();
        // The track lies under the gauge, so the part of the gauge that has run out shows the
        // track instead of the bare face.
        var track = Img(face.Transform, "Ring", "Hud/SpeedRingTrack", Centre, Vector2.Zero, new Vector2(164, 164));
        track.RaycastTarget = false;
        var ring = Img(face.Transform, "Gauge", "Hud/SpeedRing", Centre, Vector2.Zero, new Vector2(164, 164));
        // A radial fill draws the fraction FillAmount of the circle: 1 is the whole ring, 0.25 a
        // quarter. It starts full to agree with the label's 100.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1;
        ring.RaycastTarget = false;
        var plate = Img(face.Transform, "PercentPlate", "Bars/Track", new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(110, 44));
        plate.Type = ImageType.Sliced;
        plate.Color = new Color(0.35f, 0.22f, 0.15f, 0.9f);
        plate.RaycastTarget = false;
        var label = Txt(face.Transform, "Percent", "100", 30, new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(110, 44));
        WhiteLabel(label);
        button.progress = ring;
        button.progressText = label;
        button.speedUpEff = Sparks(face.Transform, "SpeedEff", 60, 2.2f, new Color(1, 0.93f, 0.5f, 1));
        button.speedUpChildEff = Sparks(face.Transform, "SpeedChildEff", 22, 1.2f, new Color(1, 1, 1, 1));
        hud.speedUpBtn = button;
    }

    /// <summary>
    /// Makes a looping emitter that gives off nothing as built: burst count and rate are both 0, so
    /// sparks appear once one of them is raised.
    /// </summary>
    private static ParticleBurst Sparks(Transform parent, string name, float size, float speed, Color colour)
    {
        var go = GameObject.CreateUI(name, parent);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Sprite = Sprites.Load("Icons/ParticleStar");
        burst.BurstCount = 0;
        burst.Looping = true;
        burst.Duration = 1;
        burst.RateOverTime = 0;
        burst.LifetimeMin = 0.4f;
        burst.LifetimeMax = 0.8f;
        // The one speed value becomes a range: 2.2 gives 132 to 264, and 1.2 gives 72 to 144.
        // Sizes run from half of size to all of it, so 60 gives 30 to 60.
        burst.SpeedMin = speed * 60;
        burst.SpeedMax = speed * 120;
        burst.EmitRadius = 60;
        burst.StartSizeMin = size * 0.5f;
        burst.StartSizeMax = size;
        burst.EndSizeFactor = 0.2f;
        burst.StartColor = colour;
        // Same red, green and blue at alpha 0, so a spark fades out without changing hue.
        burst.EndColor = new Color(colour.r, colour.g, colour.b, 0);
        burst.UseUnscaledTime = true;
        return burst;
    }

    /// <summary>
    /// Stacks the page down an 820 high board: the title band ends at -140, the ring spans -180 to
    /// -400, the text -405 to -555 and the button -630 to -750. Enlarging the ring or the text
    /// means moving the other.
    /// </summary>
    private static void BuildSpeedUpAdPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, SpeedUpAdPageName, PanelName.SpeedUpAd, new Vector2(860, 820), "SpeedUpAdTitle", () => hud.SpeedUpAdPanel(false));
        hud.speedUpAdPage = page;
        var track = Img(board, "Ring", "Hud/SpeedRingTrack", new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(220, 220));
        track.RaycastTarget = false;
        Img(track.Transform, "Face", "Hud/SpeedFace", Centre, Vector2.Zero, new Vector2(200, 200)).RaycastTarget = false;
        Phrase(board, "Text", "SpeedUpAdText", 38, new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(720, 150));
        var ad = PillButton(board, "AdBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(460, 120));
        Img(ad.Transform, "Icon", "Icons/AdMark", new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(64, 64)).RaycastTarget = false;
        WhiteLabel(Phrase(ad.Transform, "Label", "SpeedUpAdBtn", 40, Centre, new Vector2(34, 0), new Vector2(330, 96)));
        AdTypeBtn.LoadingMark(ad.Transform);
        var adButton = ad.GameObject.AddComponent<AdTypeBtn>();
        adButton.adType = RewardAdType.TimeProgressSpeed;
        adButton.selfBtn = ad;
        ad.OnClick.AddListener(adButton.AdOnClick);
        // Appends by building a new array from the old one. BuildDetailPage assigns hud.adBtn
        // outright, so if it ran after this method, this button would drop out of the array.
        hud.adBtn = [.. hud.adBtn, ad];
    }

    // ---- settings ----

    private static void BuildSettingsPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, SettingsPageName, PanelName.Settings, new Vector2(860, 760), "SettingsTitle", () => hud.SettingPanel(false));
        hud.settingsPage = page;
        var setting = board.GameObject.AddComponent<Setting>();
        setting.musicButton = SwitchRow(board, "Music", "SettingsMusic", -220, "Icons/Music", () => setting.ChangeMusicPicture());
        setting.soundButton = SwitchRow(board, "Sound", "SettingsSound", -370, "Icons/Sound", () => setting.ChangeSoundPicture());

        var row = GameObject.CreateUI("Language", board).RectTransform!;
        row.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        row.AnchoredPosition = new Vector2(0, -560);
        row.SizeDelta = new Vector2(760, 130);
        Phrase(row, "Label", "SettingsLanguage", 36, Centre, new Vector2(0, 70), new Vector2(600, 56));
        var plate = Img(row, "Plate", "Bars/Track", Centre, new Vector2(0, -10), new Vector2(440, 90));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        // Shows the first entry of Data.languageText to begin with, so that list must hold at
        // least one entry when the HUD is built.
        var name = Txt(row, "Name", Data.languageText[0], 38, Centre, new Vector2(0, -8), new Vector2(400, 80));
        name.Bold = true;
        ShrinkToFit(name, 38);
        hud.setLanguageText = name;
        var prev = PillButton(row, "Prev", "Buttons/Primary", Centre, new Vector2(-300, -10), new Vector2(110, 96));
        Img(prev.Transform, "Arrow", "Icons/Fold", Centre, Vector2.Zero, new Vector2(52, 52)).RaycastTarget = false;
        // Both arrows call the same method and differ in its argument: 0 from Prev, 1 from Next.
        prev.OnClick.AddListener(() => hud.SetLanguage(0));
        var next = PillButton(row, "Next", "Buttons/Primary", Centre, new Vector2(300, -10), new Vector2(110, 96));
        var arrow = Img(next.Transform, "Arrow", "Icons/Fold", Centre, Vector2.Zero, new Vector2(52, 52));
        arrow.RaycastTarget = false;
        arrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        next.OnClick.AddListener(() => hud.SetLanguage(1));
    }

    /// <summary>
    /// Lays out one row 760 wide: the icon takes 15 to 105, the label 130 to 460 and the switch 540
    /// to 740. Returns the switch's object, parent of On and Off, and not the row.
    /// </summary>
    private static GameObject SwitchRow(RectTransform board, string name, string phrase, float y, string icon, Action toggle)
    {
        var row = GameObject.CreateUI(name, board).RectTransform!;
        row.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        row.AnchoredPosition = new Vector2(0, y);
        row.SizeDelta = new Vector2(760, 120);
        Img(row, "Icon", icon, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(90, 90)).RaycastTarget = false;
        var label = Phrase(row, "Label", phrase, 40, new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(330, 80));
        // With the pivot at the left edge, x = 130 is where the text starts. A centre pivot would
        // make it the middle of the box, and the label would run under the icon.
        label.RectTransform!.Pivot = new Vector2(0, 0.5f);
        label.Alignment = BoxAlignment.Left;
        var button = Img(row, "Switch", "UI/White", new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 96));
        // An alpha of 0.001 leaves the white image practically invisible while it still serves as
        // the tap area; the pictures on top of it take no taps.
        button.Color = new Color(1, 1, 1, 0.001f);
        PressLook(button.GameObject.AddComponent<Button>()).OnClick.AddListener(toggle);
        var on = Img(button.Transform, "On", "Hud/SwitchOn", Centre, Vector2.Zero, new Vector2(180, 90));
        on.RaycastTarget = false;
        var off = Img(button.Transform, "Off", "Hud/SwitchOff", Centre, Vector2.Zero, new Vector2(180, 90));
        off.RaycastTarget = false;
        // The two pictures lie on the same spot, so one of them has to be off; the row starts out
        // showing On.
        off.GameObject.SetActive(false);
        return button.GameObject;
    }

    // ---- the level map's page ----

    private static void BuildSelectLevelPage(RectTransform root, CanvasControll hud)
    {
        // Page hands back an inactive page with its canvas disabled, so the activation below has
        // to come after this call, and the disabled canvas keeps the active page from being drawn.
        var (page, board) = Page(root, SelectLevelPageName, PanelName.LevelSelect, new Vector2(860, 700), "HudMenuMap", () => hud.SelectLevelPanel(false));
        Phrase(board, "Soon", "SelectLevelSoon", 38, Centre, new Vector2(0, -40), new Vector2(720, 200));
        // The level map's page stays active; only its canvas goes on and off.
        page.GameObject.SetActive(true);
        hud.selectLevelPage = page;
    }
}
