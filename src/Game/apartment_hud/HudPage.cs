using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The HUD's page animation. A page is an object with its own canvas, a dimming child "Bg" and the
/// window "Bg/Board". Each page gets one sequence, made on its first opening and kept for every later
/// opening and closing: after a short start delay the dimmer fades to half opacity while the window
/// pops from nothing with an overshoot. It runs on real time, so pages work while the game is paused.
/// Opening plays it forward (switching the page's canvas on); closing plays it back, and once it is
/// back at the start the canvas goes off and the page is deactivated.
/// </summary>
public static class HudPage
{
    public const string BgPath = "Bg";
    public const string BoardPath = "Bg/Board";

    /// <summary>Seconds before a page starts to open.</summary>
    public const float StartDelay = 0.1f;

    /// <summary>Seconds the dimmer fade and the window pop take.</summary>
    public const float Duration = 0.4f;

    /// <summary>The dimmer's opacity while the page is open.</summary>
    public const float BgAlpha = 0.5f;

    /// <summary>
    /// Makes the page's sequence: the window is put at scale 0 at once; at <paramref name="delay"/> the
    /// dimmer fades and the window scales in. The sequence is returned paused. With
    /// <paramref name="keepActive"/> the rewound page only loses its canvas and stays active (the level
    /// map works this way).
    /// </summary>
    public static TweenSequence OpenDetailAnim(Transform target, float delay, bool keepActive = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var sequence = Tween.Sequence();
        var board = target.Find(BoardPath);
        var bg = target.Find(BgPath)?.GameObject.GetComponent<Image>();
        if (board != null)
        {
            board.LocalScale = new Vector3(0, 0, 1);
            sequence.Insert(delay, board.TweenScale(1f, Duration).SetEase(Ease.OutBack));
        }
        else Log.Warn($"{target.GameObject.Path}: page without '{BoardPath}' to scale");
        if (bg != null) sequence.Insert(delay, bg.TweenFade(BgAlpha, Duration));
        else Log.Warn($"{target.GameObject.Path}: page without a '{BgPath}' image to fade");

        var page = target.GameObject;
        sequence.SetDelay(StartDelay)
            .SetAutoKill(false)
            .SetUnscaled()
            .OnPlay(() =>
            {
                if (page.IsAlive) SetCanvas(page, true);
            })
            .OnRewind(() =>
            {
                if (!page.IsAlive) return;
                SetCanvas(page, false);
                if (!keepActive) page.SetActive(false);
            });
        sequence.Pause();
        return sequence;
    }

    /// <summary>
    /// Opens or closes a page with its sequence, making the sequence on the first opening. Closing a
    /// page that was never opened just makes sure it is shut.
    /// </summary>
    public static void OpenCloseAnim(Transform? target, bool isOpen, ref TweenSequence? sequence, bool keepActive = false)
    {
        if (target == null || !target.IsAlive)
        {
            Log.Warn("HUD page missing; nothing to " + (isOpen ? "open" : "close"));
            return;
        }
        if (isOpen)
        {
            if (!keepActive) target.GameObject.SetActive(true);
            if (sequence == null || !sequence.IsActive) sequence = OpenDetailAnim(target, 0f, keepActive);
            sequence.PlayForward();
            return;
        }
        if (sequence == null || !sequence.IsActive)
        {
            SetCanvas(target.GameObject, false);
            if (!keepActive) target.GameObject.SetActive(false);
            return;
        }
        sequence.PlayBackward();
    }

    /// <summary>True while the page is shown or opening (not closing, not closed).</summary>
    public static bool IsOpen(Transform? target, TweenSequence? sequence) =>
        target != null && target.IsAlive && target.GameObject.ActiveInHierarchy &&
        sequence != null && sequence.IsActive && !sequence.IsBackward &&
        (sequence.IsPlaying || sequence.IsComplete);

    private static void SetCanvas(GameObject page, bool enabled)
    {
        var canvas = page.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = enabled;
    }
}
