using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

/// <summary>
/// What the stand-in network shows instead of an advertisement: a screen over every canvas that catches
/// every tap and says, in the player's language, that the advertisement is simulated and that no
/// advertising network is connected. It runs on real time (the game waits, paused, underneath): its
/// impression is recorded once it has been drawn, a countdown of a few seconds follows, at whose end a
/// rewarded advertisement counts as earned and the close button appears. A tap on its body counts as a
/// click (with a payment of 0); the close button closes it. Kept across scene loads, made at the first show.
/// </summary>
public sealed class LocalAdOverlay : Behaviour
{
    public const string ObjectName = "LocalAdOverlay";

    /// <summary>Draw order: above every scene's interface, its popups and the save notice.</summary>
    public const int OverlaySortOrder = 1000;

    /// <summary>Real seconds before the close button appears (and a rewarded advertisement is earned).</summary>
    public const float CountdownSeconds = 5f;

    public const string RewardedTitlePhrase = "AdSimTitleRewarded";
    public const string InterstitialTitlePhrase = "AdSimTitleInterstitial";
    public const string NoticePhrase = "AdSimNotice";
    public const string TapHintPhrase = "AdSimTapHint";
    public const string RewardWaitPhrase = "AdSimRewardWait";
    public const string RewardEarnedPhrase = "AdSimRewardEarned";
    public const string CloseWaitPhrase = "AdSimCloseWait";
    public const string CanClosePhrase = "AdSimCanClose";

    private static readonly Color ShadeColor = Color.Hex("#1E2A4A").WithAlpha(0.96f);

    public LocalizedText? title;
    public LocalizedText? status;
    public Text? timerText;
    public GameObject? timer;
    public Button? body;
    public Button? closeButton;

    /// <summary>The advertisement on screen.</summary>
    public LocalFullScreenAd? Current { get; private set; }

    /// <summary>Real seconds left of the countdown.</summary>
    public float Remaining { get; private set; }

    /// <summary>The countdown has ended: the close button shows.</summary>
    public bool CanClose { get; private set; }

    private int _openedFrame;
    private bool _failAfterOpening, _impressionDone;
    private int _shownSeconds = -1;

    /// <summary>Builds the overlay, hidden, outside every scene.</summary>
    public static LocalAdOverlay Build()
    {
        var root = GameObject.CreateUI(ObjectName, null);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0.5f;
        // Any window shape: the whole reference area stays on screen, landscape or portrait.
        scaler.MatchByAspect = true;
        var rect = root.RectTransform!;

        // The shade takes every tap the card and the button leave: nothing underneath can be touched.
        var shade = Img(rect, "Shade", "UI/White", Centre, Vector2.Zero, Vector2.Zero);
        shade.RectTransform!.Stretch();
        shade.Color = ShadeColor;

        var card = Img(rect, "Body", "UI/PanelFrame", Centre, new Vector2(0, -30), new Vector2(920, 1300));
        card.Type = ImageType.Sliced;
        var cardRect = card.RectTransform!;
        var bodyButton = card.GameObject.AddComponent<Button>();
        bodyButton.Transition = SelectionTransition.None;

        var band = Img(cardRect, "TitleBand", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(840, 130));
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var mark = Img(band.RectTransform!, "Mark", "Icons/AdMark", new Vector2(0, 0.5f), new Vector2(70, 4), new Vector2(84, 84));
        mark.RaycastTarget = false;
        var heading = Phrase(band.RectTransform!, "Title", RewardedTitlePhrase, 50, Centre, new Vector2(40, 2), new Vector2(660, 110));
        heading.Bold = true;
        heading.Color = Color.White;

        var poster = Img(cardRect, "Poster", "Ads/Poster", new Vector2(0.5f, 1), new Vector2(0, -430), new Vector2(420, 420));
        poster.RaycastTarget = false;

        var notice = Phrase(cardRect, "Notice", NoticePhrase, 42, new Vector2(0.5f, 1), new Vector2(0, -790), new Vector2(820, 250));
        notice.Wrap = true;
        notice.Bold = true;

        // What the countdown is for, on a plate of its own.
        var plate = Img(cardRect, "StatusPlate", "Bars/Track", new Vector2(0.5f, 1), new Vector2(0, -1025), new Vector2(820, 150));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var statusText = Phrase(plate.RectTransform!, "Status", RewardWaitPhrase, 40, Centre, Vector2.Zero, new Vector2(760, 130));
        statusText.Wrap = true;
        statusText.Bold = true;

        var hint = Phrase(cardRect, "TapHint", TapHintPhrase, 30, new Vector2(0.5f, 0), new Vector2(0, 85), new Vector2(820, 96));
        hint.Wrap = true;
        hint.Color = Utils.normalColor.WithAlpha(0.7f);

        // The countdown's disc and, once it has run out, the close button in its place.
        var disc = Img(rect, "Timer", "Ads/TimerDisc", new Vector2(1, 1), new Vector2(-110, -110), new Vector2(132, 132));
        disc.RaycastTarget = false;
        var seconds = Txt(disc.RectTransform!, "Seconds", "5", 64, Centre, new Vector2(0, 2), new Vector2(120, 110));
        seconds.Bold = true;
        seconds.Color = Color.White;

        var closeImage = Img(rect, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-110, -110), new Vector2(132, 132));
        var close = closeImage.GameObject.AddComponent<Button>();
        closeImage.GameObject.SetActive(false);

        var overlay = root.AddComponent<LocalAdOverlay>();
        overlay.title = heading.GetComponent<LocalizedText>();
        overlay.status = statusText.GetComponent<LocalizedText>();
        overlay.timer = disc.GameObject;
        overlay.timerText = seconds;
        overlay.body = bodyButton;
        overlay.closeButton = close;
        bodyButton.OnClick.AddListener(overlay.TapBody);
        close.OnClick.AddListener(overlay.Close);
        GameObject.DontDestroyOnLoad(root);
        return overlay;
    }

    /// <summary>Covers the screen with <paramref name="ad"/> and reports it open.</summary>
    public void Open(LocalFullScreenAd ad, bool failAfterOpening)
    {
        Current = ad;
        _failAfterOpening = failAfterOpening;
        _impressionDone = false;
        _openedFrame = Time.FrameCount;
        Remaining = CountdownSeconds;
        CanClose = false;
        if (title != null) title.Term = ad.IsRewarded ? RewardedTitlePhrase : InterstitialTitlePhrase;
        if (status != null) status.Term = ad.IsRewarded ? RewardWaitPhrase : CloseWaitPhrase;
        ShowSeconds();
        timer?.SetActive(true);
        closeButton?.GameObject.SetActive(false);
        GameObject.SetActive(true);
        ad.RaiseOpened();
    }

    protected override void Update()
    {
        var ad = Current;
        // Nothing is recorded until a frame has drawn the advertisement.
        if (ad == null || Time.FrameCount <= _openedFrame) return;
        if (!_impressionDone)
        {
            _impressionDone = true;
            if (_failAfterOpening)
            {
                Hide();
                ad.RaiseFailed(new AdError(1, "the stand-in network was told to fail after opening"));
                return;
            }
            ad.RaiseImpression();
            if (Current != ad) return;
        }
        if (CanClose) return;
        Remaining = Math.Max(0, Remaining - Time.UnscaledDeltaTime);
        ShowSeconds();
        if (Remaining > 0) return;
        CanClose = true;
        timer?.SetActive(false);
        closeButton?.GameObject.SetActive(true);
        if (status != null) status.Term = ad.IsRewarded ? RewardEarnedPhrase : CanClosePhrase;
        ad.RaiseEarned();
    }

    private void ShowSeconds()
    {
        int whole = (int)Math.Ceiling(Remaining);
        if (whole == _shownSeconds || timerText == null) return;
        _shownSeconds = whole;
        timerText.Content = whole.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A tap on the advertisement's body: a click, and its (zero) earnings.</summary>
    public void TapBody() => Current?.RaiseClick();

    /// <summary>The close button: once the countdown has run out, the advertisement closes.</summary>
    public void Close()
    {
        var ad = Current;
        if (ad == null || !CanClose) return;
        Hide();
        ad.RaiseClosed();
    }

    private void Hide()
    {
        Current = null;
        _shownSeconds = -1;
        GameObject.SetActive(false);
    }
}
