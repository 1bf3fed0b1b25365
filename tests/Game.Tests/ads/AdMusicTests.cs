/*
 * Calls the facade's open and close handlers directly, without showing an advertisement, and
 * watches the volume of the music player. Playing gives the tests their common start: a facade in
 * test mode and the day track already running. Silence is a matter of volume here, since the
 * source goes on playing, so a fade or a track change can proceed underneath. LoudestOver samples
 * each frame, because a check at the end would miss a short burst of sound.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>The music stays silent while an advertisement shows, whatever the day and night fade does meanwhile.</summary>
public class AdMusicTests
{
    private static (HeadlessHost host, AdsManager ads, BGMManager music) Playing()
    {
        var host = TestDevice.NewHost();
        var ads = AdsManager.Create(isTestMode: true);
        var music = BGMManager.Create(null, "bgm_day", "bgm_night");
        music.AudioManager(true, 0);
        host.Frame();
        return (host, ads, music);
    }

    /// <summary>The loudest the music got over <paramref name="seconds"/> of frames.</summary>
    private static float LoudestOver(HeadlessHost host, BGMManager music, double seconds)
    {
        float loudest = 0;
        // Rounded up, so a part of a frame counts as a whole one and the span is not shorter than
        // asked.
        int frames = (int)Math.Ceiling(seconds / host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            loudest = Math.Max(loudest, music.audioSource.Volume);
        }
        return loudest;
    }

    [Fact]
    public void A_crossfade_running_when_an_advertisement_opens_stays_silent_and_finishes_after_the_close()
    {
        var (host, ads, music) = Playing();
        music.AudioManager(false, 1);
        host.RunSeconds(0.5);
        // Half a second in, the fade is between its ends, so the advertisement opens on a
        // crossfade that is really running.
        Assert.InRange(music.audioSource.Volume, 0.05f, 0.15f);

        ads.HandleOpen();
        Assert.Equal(0f, LoudestOver(host, music, 3));

        ads.HandleRewardedAdClosed();
        // Closing restores defaultVolume at once, before any frame; the frames after it finish the
        // fade at CrossfadeVolume on the night track.
        Assert.Equal(music.defaultVolume, music.audioSource.Volume);
        host.RunSeconds(3);
        Assert.Equal("bgm_night", music.audioSource.Clip!.Name);
        Assert.Equal(BGMManager.CrossfadeVolume, music.audioSource.Volume, 3);
        Assert.True(music.audioSource.IsPlaying);
    }

    [Fact]
    public void A_crossfade_starting_while_silenced_swaps_the_track_without_a_sound()
    {
        var (host, ads, music) = Playing();
        ads.HandleInterstitialAdOpen();
        // the clock may still reach dusk in the frame the advertisement opens, before the game stops
        Time.TimeScale = 1;

        music.AudioManager(false, 1);
        float loudest = LoudestOver(host, music, 3);

        Assert.Equal(0f, loudest);
        Assert.Equal("bgm_night", music.audioSource.Clip!.Name);
        Assert.True(music.audioSource.IsPlaying);
        ads.HandleInterstitialAdClosed();
        Assert.Equal(music.defaultVolume, music.audioSource.Volume);
    }

    [Fact]
    public void A_scene_starting_its_music_while_silenced_starts_it_silent()
    {
        var (_, ads, music) = Playing();
        ads.HandleOpen();

        // No frame runs between this call and the checks, so the call itself has to respect the
        // silence.
        music.AudioManager(true, 1);

        Assert.Equal(0f, music.audioSource.Volume);
        Assert.True(music.audioSource.IsPlaying);
    }

    [Fact]
    public void Music_switched_off_stays_off_after_the_advertisement()
    {
        var (host, ads, music) = Playing();
        ads.HandleOpen();
        // Only the stored setting changes, with no call to the player, so the close handler must
        // take the setting into account before it brings the volume back.
        Prefs.SetInt(BGMManager.MusicKey, 1);

        ads.HandleRewardedAdClosed();
        host.RunSeconds(1);

        Assert.Equal(0f, music.audioSource.Volume);
        // The silence of the advertisement is lifted; the zero volume now comes from the setting
        // alone.
        Assert.False(music.IsSilenced);
    }
}
