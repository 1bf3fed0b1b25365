using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

/// <summary>
/// Builds the start-up scene (build index 0): the sky background, the logo, the loading bar with its
/// caption, percentage and a short hint on a light card, on a portrait canvas at the interface's
/// reference size, and the advertisement facade that outlives it. <see cref="Loading"/> does the work.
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

    public static void Build(Scene scene)
    {
        var canvasObject = GameObject.CreateUI("Canvas", null);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0.5f;
        // Any window shape: the whole reference area stays on screen, landscape or portrait.
        scaler.MatchByAspect = true;
        var root = canvasObject.RectTransform!;

        var background = Img(root, "Background", "Startup/Background", Centre, Vector2.Zero, Vector2.Zero);
        background.RectTransform!.Stretch();
        background.RaycastTarget = false;

        // The logo sits in the upper sky and breathes gently while the game loads; Loading gives it its native size.
        var logo = Img(root, "Logo", "Startup/Logo", Centre, new Vector2(0, 330), Vector2.Zero);
        var logoRect = logo.RectTransform!;
        logoRect.TweenScale(1.035f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(logo.GameObject);

        // The bar, its caption and a hint share a light card, so they read over the skyline and the grass.
        var card = Img(root, "LoadingCard", "UI/PanelFrame", new Vector2(0.5f, 0), new Vector2(0, CardBottom), new Vector2(CardWidth, CardHeight));
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var cardRect = card.RectTransform!;
        cardRect.Pivot = new Vector2(0.5f, 0);

        var bar = GameObject.CreateUI("LoadingBar", cardRect).RectTransform!;
        bar.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = new Vector2(0, -BarTop);
        bar.SizeDelta = new Vector2(BarWidth, BarHeight);

        var track = Img(bar, "Track", "Startup/LoadingTrack", Centre, Vector2.Zero, Vector2.Zero);
        track.Type = ImageType.Sliced;
        track.RectTransform!.Stretch();

        var fill = Img(track.RectTransform!, "Fill", "Startup/LoadingFill", Centre, Vector2.Zero, Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0;
        fill.RectTransform!.Stretch(BarInset, BarInset, BarInset, BarInset);

        // Caption on the left and percentage on the right, just above the bar.
        var caption = Line(bar, "Caption", "", 44, BoxAlignment.BottomLeft);
        PlaceAbove(caption.RectTransform!, BarWidth - 220, left: true);
        ShowPhrase(caption, LoadingPhrase);

        var percent = Line(bar, "Percentage", "0%", 44, BoxAlignment.BottomRight);
        percent.Bold = true;
        PlaceAbove(percent.RectTransform!, 200, left: false);

        var tip = Line(cardRect, "Tip", "", 32, BoxAlignment.Center);
        tip.Color = tip.Color.WithAlpha(0.8f);
        var tipRect = tip.RectTransform!;
        tipRect.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        tipRect.Pivot = new Vector2(0.5f, 0);
        tipRect.AnchoredPosition = new Vector2(0, 34);
        tipRect.SizeDelta = new Vector2(-80, 56);
        ShowPhrase(tip, TipPhrase);

        var loading = canvasObject.AddComponent<Loading>();
        loading.logo = logo;
        loading.progress = fill;
        loading.loadingPercentageText = percent;

        // The advertisement facade starts here, while the building loads, and stays for the whole game.
        AdsManager.Create();
    }

    /// <summary>A one-line label in the game's text colour; the caller places it.</summary>
    private static Text Line(RectTransform parent, string name, string content, int size, BoxAlignment alignment)
    {
        var text = Txt(parent, name, content, size, Centre, Vector2.Zero, Vector2.Zero, alignment);
        text.Wrap = false;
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
