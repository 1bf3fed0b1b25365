/*
 * Builds a display scene wholly in code: one call to Build makes the camera and a world sprite,
 * then a canvas, and hands the canvas's transform to one private helper for each group of
 * elements. The helpers share nothing but that transform and place their pieces with fixed offsets
 * in the canvas's reference units, mostly through UiFactory's Img and Txt. They start their tweens
 * while building, so Build returns with the bars empty and the popup invisible. What happens
 * afterwards comes from those tweens, the popup's button listeners and its CloseOnBack component.
 */
using Landlord.Engine;
using Landlord.Engine.Text;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;
using Landlord.Engine.World;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

/// <summary>
/// A scene that exercises the window host: a world sprite behind everything, the logo, a loading bar
/// that fills, a sample line in each of the 14 languages, the resource icons, a radial fill, a clipped
/// box and a popup that fades and scales in. Shown at build index 0 until the start-up scene exists.
/// </summary>
public static class TestScene
{
    public const string SceneName = "HostTest";

    /// <summary>Names of the language lines under the canvas ("Canvas/Languages/Line_en").</summary>
    public static string LinePath(string code) => $"Canvas/Languages/Line_{code}";


    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        // Half the view height: 9.6 gives a view 19.2 units high, the figure the background's
        // scale below relies on, so the two change together.
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = Color.Hex("#8FD3FF");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);

        // The world: the start-up background as a sprite, so the world path is drawn too.
        if (Sprites.Load("Startup/Background") is { } bgSprite)
        {
            var bg = new GameObject("Background");
            var sr = bg.AddComponent<SpriteRenderer>();
            sr.Sprite = bgSprite;
            // Sized to the camera's view height whatever the sprite's pixels per unit.
            float worldHeight = bgSprite.Height / bgSprite.PixelsPerUnit;
            // One factor serves both axes, so the picture keeps its proportions and only its
            // height is matched to the view. A sprite 960 pixels high at 100 pixels per unit is
            // 9.6 units high and is scaled by 2. The check keeps a sprite of no height from
            // dividing by zero.
            if (worldHeight > 0) bg.Transform.LocalScale = new Vector3(19.2f / worldHeight, 19.2f / worldHeight, 1);
            sr.SortingOrder = -100;
        }

        var canvasObject = GameObject.CreateUI("Canvas", null);
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        // Matching the width alone keeps the canvas 1080 units wide, while its height follows the
        // window's shape. Pieces are therefore anchored to the top or bottom edge and offset from
        // there.
        scaler.MatchWidthOrHeight = 0;
        canvas.SortOrder = 0;
        var root = canvasObject.Transform;

        var logo = Img(root, "Logo", "Startup/Logo", new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(640, 400));
        logo.PreserveAspect = true;

        BuildLoadingBar(root);
        BuildLanguages(root);
        BuildIcons(root);
        BuildClippedBox(root);
        BuildGuideHole(root);
        BuildPopup(root);
    }

    private static void BuildLoadingBar(Transform root)
    {
        var track = Img(root, "LoadingTrack", "Startup/LoadingTrack", new Vector2(0.5f, 1), new Vector2(0, -470), new Vector2(800, 56));
        track.Type = ImageType.Sliced;
        // 784 by 40 inside the 800 by 56 track leaves a rim of 8 on every side.
        var fill = Img(track.Transform, "Fill", "Startup/LoadingFill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(784, 40));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var percent = Txt(track.Transform, "Percent", "0%", 30, new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(300, 44), BoxAlignment.Center);
        percent.Bold = true;
        // The label reads the fill amount back instead of keeping a count of its own, so the
        // number and the bar cannot drift apart: a fill of 0.256 shows 26%.
        fill.TweenFill(1, 2f).SetEase(Ease.Linear).OnUpdate(() => percent.Content = $"{Math.Round(fill.FillAmount * 100)}%");

        // A sliced bar that grows: its rounded ends keep their shape.
        var track2 = Img(root, "GrowTrack", "Bars/Track", new Vector2(0.5f, 1), new Vector2(0, -580), new Vector2(600, 36));
        track2.Type = ImageType.Sliced;
        var grow = Img(track2.Transform, "Grow", "Bars/FillGreen", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(60, 28));
        // With the pivot on the left edge, the x of 4 is where the bar begins and added width goes
        // to the right only.
        grow.RectTransform!.Pivot = new Vector2(0, 0.5f);
        grow.Type = ImageType.Sliced;
        var rt = grow.RectTransform!;
        // Grows from the 60 set above to 592, which with 4 on each side fills the 600 track. The
        // size is written as a whole, so the height of 28 has to be repeated here.
        Tween.To(() => rt.SizeDelta.x, w => rt.SizeDelta = new Vector2(w, 28), 592, 2f).SetEase(Ease.OutQuad);
    }

    private static void BuildLanguages(Transform root)
    {
        var box = GameObject.CreateUI("Languages", root).RectTransform!;
        box.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        box.Pivot = new Vector2(0.5f, 1);
        box.AnchoredPosition = new Vector2(0, -640);
        // The box stretches across its parent, so the width is a difference: 1080 less 80 leaves
        // 1000, the width of each line. The height allows for 14 rows of 56, while the loop below
        // goes by the number of samples.
        box.SizeDelta = new Vector2(-80, 14 * 56);
        var samples = LanguageSamples.All;
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            // The name must stay in step with LinePath, which finds a line by it. Rows are 56
            // apart and 54 high, so the third one (i = 2) starts 112 down with a gap of 2 above
            // it. Arabic reads from the right and is aligned there.
            var line = Txt(box, "Line_" + s.Code, s.Text, 34, new Vector2(0.5f, 1), new Vector2(0, -i * 56), new Vector2(1000, 54),
                s.Code == "ar" ? BoxAlignment.Right : BoxAlignment.Left);
            line.RectTransform!.Pivot = new Vector2(0.5f, 1);
            // A longer sample may shrink from 34 to 18: half of 34 is 17, which FitMinSize raises
            // to its floor.
            ShrinkToFit(line, 34);
            line.Color = Utils.normalColor;
        }
    }

    private static void BuildIcons(Transform root)
    {
        string[] icons = { "Icons/Coin", "Icons/Diamond", "Icons/BankNote", "Icons/Water", "Icons/Electricity" };
        for (int i = 0; i < icons.Length; i++)
        {
            // "Icons/Coin" becomes an object named "IconCoin". The centres run from -390 in steps
            // of 150 to 210 for the fifth icon.
            Img(root, icons[i].Replace("Icons/", "Icon"), icons[i], new Vector2(0.5f, 0), new Vector2(-390 + i * 150, 420), new Vector2(110, 110));
        }
        // The x repeats the fifth icon's place (index 4) and adds 45, giving 255; with y also 45
        // higher, the dot sits on that icon's upper right corner.
        var dot = Img(root, "RedDot", "Icons/RedDot", new Vector2(0.5f, 0), new Vector2(-390 + 4 * 150 + 45, 465), new Vector2(36, 36));
        dot.Color = Color.White;

        // A cooldown ring: the coin swept radially.
        var ring = Img(root, "RadialCoin", "Icons/Coin", new Vector2(0.5f, 0), new Vector2(390, 420), new Vector2(110, 110));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.15f;
        // Repeats without end, every second pass running backwards, so the sweep never jumps from
        // 0.85 to 0.15.
        ring.TweenFill(0.85f, 1.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildClippedBox(Transform root)
    {
        var frame = Img(root, "ClipBox", null, new Vector2(0, 0), new Vector2(190, 140), new Vector2(300, 110));
        frame.Color = Color.Hex("#E9D9BF");
        frame.GameObject.AddComponent<RectMask>();
        // Longer than the box: only the part inside shows.
        var t = Txt(frame.Transform, "Clipped", "Clipped text runs past the edge of its box", 40, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(900, 60), BoxAlignment.Left);
        // Puts the label's left edge 10 inside the box; its 900 width then reaches far beyond the
        // box's 300.
        t.RectTransform!.Pivot = new Vector2(0, 0.5f);
        // Kept on one line, the sentence has to run out at the side, which is what the mask is
        // there to cut.
        t.Wrap = false;
        t.Color = Utils.normalColor;
    }

    /// <summary>The novice guide's dimming mask over a coin, with a round hole that lets the coin show.</summary>
    private static void BuildGuideHole(Transform root)
    {
        Img(root, "GuideTarget", "Icons/Coin", new Vector2(0.5f, 0), new Vector2(-80, 140), new Vector2(70, 70));
        // Made after the coin so that it covers it, and centred on the same point.
        var dim = Img(root, "GuideDim", null, new Vector2(0.5f, 0), new Vector2(-80, 140), new Vector2(190, 110));
        dim.Color = new Color(0, 0, 0, 0.6f);
        // The hole does not follow the coin: its centre below repeats the coin's -80 and 140, the
        // latter becoming -820 from the canvas centre. Moving the coin means changing the dim
        // image and this centre too.
        var hole = new Material(MaterialKind.HoleMaskCircle);
        // In the canvas's own units: its origin is the canvas centre, 960 above the bottom edge.
        hole.SetVector("_Center", new Vector3(-80, 140 - 960));
        hole.SetFloat("_Slider", 42);
        dim.Material = hole;
    }

    private static void BuildPopup(Transform root)
    {
        var popup = GameObject.CreateUI("Popup", root);
        var prt = popup.RectTransform!;
        prt.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        // Anchor and pivot share the bottom right corner, so the popup stays 40 from both edges
        // and scales out of that corner.
        prt.Pivot = new Vector2(1, 0);
        prt.AnchoredPosition = new Vector2(-40, 40);
        prt.SizeDelta = new Vector2(460, 300);
        var group = popup.AddComponent<CanvasGroup>();
        // Transparent and, just below, scaled to nothing: the popup is active from the start but
        // cannot be seen until the two tweens at the end of this method bring it in.
        group.Alpha = 0;
        prt.LocalScale = new Vector3(0, 0, 1);

        var panel = popup.AddComponent<Image>();
        panel.Sprite = Sprites.Load("UI/PanelFrame");
        panel.Type = ImageType.Sliced;

        var band = Img(prt, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(360, 80));
        band.Type = ImageType.Sliced;
        var title = Txt(band.Transform, "Label", "Popup", 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 70), BoxAlignment.Center);
        title.Bold = true;
        title.Color = Color.White;
        var close = Img(prt, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(70, 70));
        close.RectTransform!.Pivot = new Vector2(1, 1);
        // Closing only deactivates the popup; its object and children stay in the scene.
        close.GameObject.AddComponent<Button>().OnClick.AddListener(() => popup.SetActive(false));

        var ok = Img(prt, "Ok", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(240, 84));
        ok.RectTransform!.Pivot = new Vector2(0.5f, 0);
        ok.Type = ImageType.Sliced;
        var okButton = ok.GameObject.AddComponent<Button>();
        okButton.OnClick.AddListener(() => popup.SetActive(false));
        popup.AddComponent<CloseOnBack>();
        var label = Txt(ok.Transform, "Label", "OK", 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 70), BoxAlignment.Center);
        label.Bold = true;
        label.Color = Color.White;

        // Both tweens wait 0.3 seconds, then the fade ends at 0.7 and the scale at 0.8, after
        // swinging slightly past full size. Unscaled time lets the popup open even while game time
        // is stopped.
        group.TweenFade(1, 0.4f).SetDelay(0.3f).SetUnscaled();
        prt.TweenScale(1, 0.5f).SetDelay(0.3f).SetEase(Ease.OutBack).SetUnscaled();
    }



    /// <summary>The phone's back key closes the popup, as it closes the top popup in the game.</summary>
    private sealed class CloseOnBack : Behaviour
    {
        protected override void Update()
        {
            if (Input.BackPressed) GameObject.SetActive(false);
        }
    }
}
