/*
 * Checks the open and close animation that popups inherit from CommonPanel, using a bare subclass
 * with one child window. Make builds the popup closed and hands back the host, the panel and the
 * window's transform; the tests then call Active or UnActive and let frames run. What they watch
 * is the window's scale and whether the popup object is active, because closing hides the object
 * only when the shrinking ends. Several tests reverse direction halfway, so that a leftover
 * animation cannot decide the final state.
 */
using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public class CommonPanelTests
{
    /// <summary>Popups across the game derive from the base.</summary>
    private sealed class LetterPopup : CommonPanel { }

    /// <summary>
    /// The sound manager is created before the popup when asked for. The popup is deactivated after
    /// its window is assigned, so each test starts from a closed panel.
    /// </summary>
    private static (HeadlessHost Host, LetterPopup Popup, Transform Window) Make(bool withSound = false)
    {
        var host = TestDevice.NewHost();
        if (withSound) SoundManager.Create();
        var popup = GameObject.CreateUI("Letter", null);
        var window = GameObject.CreateUI("Win", popup.Transform);
        var panel = popup.AddComponent<LetterPopup>();
        panel.win = window;
        popup.SetActive(false);
        host.Frame();
        return (host, panel, window.Transform);
    }

    /// <summary>Runs frames for the given seconds, noting the largest scale the window reached.</summary>
    private static float RunNotingPeak(HeadlessHost host, Transform window, double seconds)
    {
        float peak = float.MinValue;
        // The tiny subtraction keeps rounding noise from adding a frame: a quotient of
        // 3.0000000001 gives 3 frames, where a plain ceiling would give 4.
        int frames = (int)Math.Ceiling(seconds / host.FrameSeconds - 1e-9);
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            // The scale is sampled after each frame, so a peak that falls between two frames goes
            // unseen.
            peak = MathF.Max(peak, window.LocalScale.x);
        }
        return peak;
    }

    [Fact]
    public void Active_pops_the_window_in_from_0_with_an_overshoot_while_the_game_is_paused()
    {
        var (host, popup, window) = Make();
        // Starting from 0.6 shows that Active itself resets the scale to 0 and does not rely on
        // what the last animation left.
        window.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Time.TimeScale = 0;

        popup.Active();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, window.LocalScale);

        // The window must overshoot 1 and settle on exactly 1 within 0.3 s, although the time
        // scale is 0; the animation therefore does not run on game time.
        float peak = RunNotingPeak(host, window, 0.3);
        Assert.True(peak > 1.01f, $"peak {peak}");
        Assert.Equal(Vector3.One, window.LocalScale);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void UnActive_shrinks_the_window_away_and_hides_the_popup_when_done()
    {
        var (host, popup, window) = Make();
        popup.Active();
        host.RunSeconds(0.4);
        Time.TimeScale = 0;

        popup.UnActive();
        float peak = RunNotingPeak(host, window, 0.25);
        Assert.True(peak > 1.01f, $"peak {peak}"); // pulls back a little before it shrinks
        Assert.True(popup.GameObject.ActiveSelf); // still closing

        // Together with the 0.25 s before, this makes 0.3 s of closing, after which the popup
        // object goes inactive.
        host.RunSeconds(0.05);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(0f, window.LocalScale.x, 4);
    }

    [Fact]
    public void Opening_again_while_closing_stays_open()
    {
        var (host, popup, window) = Make();
        popup.Active();
        host.RunSeconds(0.4);
        popup.UnActive();
        // The closing is about half done here. The 0.5 s run after reopening goes past the moment
        // it would have ended, so a surviving close would hide the popup and fail the test.
        host.RunSeconds(0.15);

        popup.Active();
        Assert.Equal(Vector3.Zero, window.LocalScale);
        host.RunSeconds(0.5);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, window.LocalScale);
    }

    [Fact]
    public void Closing_while_opening_ends_closed()
    {
        var (host, popup, window) = Make();
        popup.Active();
        // The opening is cut off at 0.1 s; if it went on, it would bring the window back to 1
        // instead of leaving it at 0.
        host.RunSeconds(0.1);
        popup.UnActive();
        host.RunSeconds(0.5);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(0f, window.LocalScale.x, 4);
    }

    [Fact]
    public void Opening_and_closing_each_play_Point_when_sound_is_on()
    {
        var (host, popup, _) = Make(withSound: true);
        var recorder = AudioSystem.Current.Recorder!;
        // Drops anything recorded during setup, so the count of two covers just the opening and
        // the closing.
        recorder.Clear();

        popup.Active();
        host.RunSeconds(0.4);
        popup.UnActive();
        host.RunSeconds(0.4);
        var played = recorder.PlayedClips.ToList();
        Assert.Equal(2, played.Count);
        Assert.All(played, clip => Assert.EndsWith("Point", clip, StringComparison.Ordinal));

        // A stored 1 under SoundKey silences the click; the popup must still open.
        Prefs.SetInt(SoundManager.SoundKey, 1);
        recorder.Clear();
        popup.Active();
        host.RunSeconds(0.4);
        Assert.Empty(recorder.PlayedClips);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_without_a_window_still_opens_and_closes()
    {
        var (host, popup, _) = Make();
        // With no window there is nothing to animate, so one frame after UnActive is enough for
        // the popup to be hidden.
        popup.win = null;
        popup.Active();
        Assert.True(popup.GameObject.ActiveSelf);
        popup.UnActive();
        host.Frame();
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
