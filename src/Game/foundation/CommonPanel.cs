using Landlord.Engine;
using Landlord.Engine.Tweening;

namespace Landlord.Game;

/// <summary>
/// Base of the game's popups: opening pops the window in from nothing with a slight overshoot,
/// closing shrinks it away and then hides the popup. Both animate on real time, so a popup works
/// while the game is paused. The popup is the object carrying this component; <see cref="win"/>
/// is the window inside it that scales.
/// </summary>
public class CommonPanel : Behaviour
{
    /// <summary>Seconds the window takes to open or close.</summary>
    public const float PopDuration = 0.3f;

    /// <summary>The sound both opening and closing play.</summary>
    public const string PopSound = "Point";

    /// <summary>The window that scales.</summary>
    public GameObject? win;

    /// <summary>Shows the popup; the window always grows again from scale 0.</summary>
    public void Active()
    {
        PlayPopSound();
        if (WindowAlive(out var window))
        {
            // A close still running would hide the popup when it ends.
            Tweens.Kill(window);
            window.LocalScale = Vector3.Zero;
            window.TweenScale(1f, PopDuration).SetEase(Ease.OutBack).SetUnscaled();
        }
        GameObject.SetActive(true);
    }

    /// <summary>Shrinks the window away and hides the popup once it has gone.</summary>
    public void UnActive()
    {
        PlayPopSound();
        if (!WindowAlive(out var window))
        {
            GameObject.SetActive(false);
            return;
        }
        Tweens.Kill(window);
        var popup = GameObject;
        window.TweenScale(0f, PopDuration).SetEase(Ease.InBack).SetUnscaled()
            .OnComplete(() => { if (popup.IsAlive) popup.SetActive(false); });
    }

    private bool WindowAlive(out Transform window)
    {
        window = null!;
        if (win == null || !win.IsAlive)
        {
            Log.Warn($"{GameObject.Path}: popup without a window to scale");
            return false;
        }
        window = win.Transform;
        return true;
    }

    // A scene without a sound manager opens its popups silently.
    private static void PlayPopSound() => SoundManager.Play(PopSound);
}
