using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// Builds the start-up scene (build index 0): the sky background, the logo, the loading bar with its
/// caption, percentage and a short hint on a light card, on a portrait canvas at the interface's
/// reference size. <see cref="Loading"/> does the work.
/// </summary>
public static class LoadingScene
{
    public const int BuildIndex = 0;
    public const string SceneName = "Loading";

    /// <summary>Phrase of the caption above the bar.</summary>
    public const string LoadingPhrase = "StartupLoading";
    /// <summary>Phrase of the hint at the foot of the screen.</summary>
    public const string TipPhrase = "StartupTip";

    // Reference layout (1080 x 1920, y up from the bottom edge).
    private const float CardWidth = 920, CardHeight = 290, CardBottom = 300;
    private const float BarWidth = 800, BarHeight = 48, BarInset = 6, BarTop = 120;
    private static readonly Color Ink = Color.Hex("#853D15");

    public static void Build(Scene scene)
    {
        var canvasObject = GameObject.CreateUI("Canvas", null);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvasObject.RectTransform!;

        var background = AddImage("Background", root, "Startup/Background");
        background.RectTransform!.Stretch();
        background.RaycastTarget = false;

        // The logo sits in the upper sky and breathes gently while the game loads; Loading gives it its native size.
        var logo = AddImage("Logo", root, "Startup/Logo");
        var logoRect = logo.RectTransform!;
        logoRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        logoRect.AnchoredPosition = new Vector2(0, 330);
        logoRect.TweenScale(1.035f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(logo.GameObject);

        // The bar, its caption and a hint share a light card, so they read over the skyline and the grass.
        var card = AddImage("LoadingCard", root, "UI/PanelFrame");
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var cardRect = card.RectTransform!;
        cardRect.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        cardRect.Pivot = new Vector2(0.5f, 0);
        cardRect.AnchoredPosition = new Vector2(0, CardBottom);
        cardRect.SizeDelta = new Vector2(CardWidth, CardHeight);

        var bar = GameObject.CreateUI("LoadingBar", cardRect).RectTransform!;
        bar.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = new Vector2(0, -BarTop);
        bar.SizeDelta = new Vector2(BarWidth, BarHeight);

        var track = AddImage("Track", bar, "Startup/LoadingTrack");
        track.Type = ImageType.Sliced;
        track.RectTransform!.Stretch();

        var fill = AddImage("Fill", track.RectTransform!, "Startup/LoadingFill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0;
        fill.RectTransform!.Stretch(BarInset, BarInset, BarInset, BarInset);

        // Caption on the left and percentage on the right, just above the bar.
        var caption = AddText("Caption", bar, 44, BoxAlignment.BottomLeft, Ink);
        PlaceAbove(caption.RectTransform!, BarWidth - 220, left: true);
        caption.GameObject.AddComponent<LocalizedText>().Term = LoadingPhrase;

        var percent = AddText("Percentage", bar, 44, BoxAlignment.BottomRight, Ink);
        percent.Bold = true;
        PlaceAbove(percent.RectTransform!, 200, left: false);
        percent.Content = "0%";

        var tip = AddText("Tip", cardRect, 32, BoxAlignment.Center, Ink.WithAlpha(0.8f));
        var tipRect = tip.RectTransform!;
        tipRect.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        tipRect.Pivot = new Vector2(0.5f, 0);
        tipRect.AnchoredPosition = new Vector2(0, 34);
        tipRect.SizeDelta = new Vector2(-80, 56);
        tip.BestFit = true;
        tip.BestFitMinSize = 22;
        tip.BestFitMaxSize = 32;
        tip.GameObject.AddComponent<LocalizedText>().Term = TipPhrase;

        var loading = canvasObject.AddComponent<Loading>();
        loading.logo = logo;
        loading.progress = fill;
        loading.loadingPercentageText = percent;
    }

    private static Image AddImage(string name, RectTransform parent, string sprite)
    {
        var image = GameObject.CreateUI(name, parent).AddComponent<Image>();
        image.Sprite = Sprites.Load(sprite);
        return image;
    }

    private static Text AddText(string name, RectTransform parent, int size, BoxAlignment alignment, Color color)
    {
        var text = GameObject.CreateUI(name, parent).AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    private static void PlaceAbove(RectTransform rect, float width, bool left)
    {
        float x = left ? 0 : 1;
        rect.SetAnchors(new Vector2(x, 1), new Vector2(x, 1));
        rect.Pivot = new Vector2(x, 0);
        rect.AnchoredPosition = new Vector2(left ? 8 : -8, 10);
        rect.SizeDelta = new Vector2(width, 64);
    }
}
