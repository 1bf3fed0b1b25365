/*
 * Drives AudioSource components on a headless host, with a recording backend in place of a sound
 * device. Each test gets its host, source and recorder from Setup, acts on the source, then
 * compares the source's own state with what the recorder saw: the voices started, their volumes
 * and how many still sound. Where a clip must run on or play out, host.RunSeconds moves the time
 * forward, so the clip lengths and run times in a test have to be changed together.
 */
using Landlord.Engine;
using Landlord.Engine.Audio;
using Xunit;

namespace Landlord.Host.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The recorder goes into AudioSystem.Current before the source exists, so it sees whatever the
    /// source plays. One frame is run before the source is handed over.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source, RecordingAudioBackend Rec) Setup()
    {
        var host = new HeadlessHost();
        var rec = new RecordingAudioBackend();
        AudioSystem.Current.Backend = rec;
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        host.Frame();
        return (host, source, rec);
    }

    [Fact]
    public void One_shots_play_at_the_source_volume_times_their_scale_and_leave_the_clip_alone()
    {
        var (_, source, rec) = Setup();
        source.Volume = 0.5f;
        source.PlayOneShot(new AudioClip("point", 0.2), 0.5f);

        var played = Assert.Single(rec.Played);
        Assert.Equal("point", played.Clip);
        Assert.Equal(0.25f, played.Volume, 4);
        Assert.False(played.Loop);
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying); // one-shots are not the source's own clip
    }

    [Fact]
    public void Stop_cuts_the_clip_and_every_one_shot_still_sounding()
    {
        var (_, source, rec) = Setup();
        source.Clip = new AudioClip("bgm_day", 30);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("point", 1));
        source.PlayOneShot(new AudioClip("Point", 1));
        // One voice for the looping clip and one for each one-shot: "point" and "Point" are
        // layered, not replaced.
        Assert.Equal(3, rec.LiveVoiceCount);

        source.Stop();

        Assert.Equal(0, rec.LiveVoiceCount);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void A_voice_ends_when_its_clip_has_played_out_but_a_looping_one_goes_on()
    {
        var (host, source, rec) = Setup();
        source.PlayOneShot(new AudioClip("click", 0.1));
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("bgm_night", 0.1);
        music.Loop = true;
        music.Play();

        host.RunSeconds(0.05);
        Assert.True(rec.IsSounding("click"));
        // 0.15 s have now passed, beyond the 0.1 s length of both clips, so only looping can keep
        // a voice alive.
        host.RunSeconds(0.1);

        Assert.False(rec.IsSounding("click"));
        Assert.Equal(0, source.OneShotCount);
        Assert.True(music.IsPlaying);
        // A looping source's time wraps round within the clip instead of growing with the time
        // played.
        Assert.True(music.Time < 0.1f);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        var (host, source, rec) = Setup();
        Time.TimeScale = 0;
        source.PlayOneShot(new AudioClip("click", 0.1));
        // Twice the clip's length, run with the time scale at zero: a voice timed by the scaled
        // clock would still be live here.
        host.RunSeconds(0.2);
        Assert.Equal(0, rec.LiveVoiceCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_there()
    {
        var (host, source, _) = Setup();
        source.Clip = new AudioClip("wave", 1);
        source.Play();
        host.RunSeconds(0.5);
        source.Pause();
        float held = source.Time;
        // Longer than the whole 1 s clip, so a position that kept advancing during the pause would
        // show.
        host.RunSeconds(2);

        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);
        Assert.InRange(held, 0.45f, 0.55f);

        source.UnPause();
        // About 0.8 s of the 1 s clip are played after this step and about 1.1 s after the next,
        // so the clip ends between the two checks. Had UnPause started from zero, only 0.6 s would
        // be played and the last check would fail.
        host.RunSeconds(0.3);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_voices_already_playing()
    {
        var (_, source, rec) = Setup();
        source.Clip = new AudioClip("bgm_day", 10);
        source.Volume = 0.2f;
        source.Play();
        // The voice number is taken once, so the volumes below are read from the voice that was
        // already playing, not from a restarted one.
        int voice = rec.Played[0].Voice;

        source.Mute = true;
        Assert.Equal(0f, rec.VolumeOf(voice));
        source.Mute = false;
        source.Volume = 0;
        Assert.Equal(0f, rec.VolumeOf(voice));
        source.Volume = 0.2f;
        Assert.Equal(0.2f, rec.VolumeOf(voice)!.Value, 4);
        Assert.True(source.IsPlaying); // silenced music keeps running
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_until_played()
    {
        var (_, source, rec) = Setup();
        source.Clip = new AudioClip("bgm_day", 10);
        source.Play();
        // Assigning the clip is enough to silence the old voice; the new clip waits for its own
        // Play.
        source.Clip = new AudioClip("bgm_night", 10);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, rec.LiveVoiceCount);
        source.Play();
        Assert.Equal("bgm_night", rec.Played[^1].Clip);
    }

    [Fact]
    public void An_inactive_source_plays_nothing_and_deactivation_silences_it()
    {
        var (_, source, rec) = Setup();
        source.Clip = new AudioClip("bgm_day", 10);
        source.Play();
        source.GameObject.SetActive(false);
        Assert.Equal(0, rec.LiveVoiceCount);

        source.Play();
        source.PlayOneShot(new AudioClip("point", 1));
        // The one entry is the Play made before deactivation; neither later call reached the
        // backend.
        Assert.Single(rec.Played);
    }

    [Fact]
    public void Playing_restarts_the_clip_rather_than_layering_it()
    {
        var (host, source, rec) = Setup();
        source.Clip = new AudioClip("slot", 1);
        source.Play();
        // Moves the position well off zero, so that the zero time below proves a restart.
        host.RunSeconds(0.5);
        source.Play();
        Assert.Equal(1, rec.LiveVoiceCount);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds()
    {
        var (host, source, rec) = Setup();
        source.Clip = new AudioClip("bgm_day", 10);
        source.Play();
        GameObject.Destroy(source.GameObject);
        // Silence is checked only after a further frame, so the test does not demand that Destroy
        // act at once.
        host.Frame();
        Assert.Equal(0, rec.LiveVoiceCount);
    }
}
