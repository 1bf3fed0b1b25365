/*
 * Tests sound effects and scene music by asking a recording audio backend what was played and what
 * is still sounding. Each test starts with NewHost, which points the resource root at the
 * repository's assets and empties the clip cache; Dispose undoes both because they are class-wide.
 * Effects read their stored switch on every play, while a change to the music switch is applied by
 * calling BgmManager. In both switches 0 or no value means on and 1 means off, and other values
 * start nothing new but leave what is already running alone.
 */
using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.Storage;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public sealed class SoundTests : IDisposable
{
    // The clips are read from the repository's assets: the build's copy of assets/sounds keeps only some of
    // the names that differ in letter case alone ("point", "Point"), and which ones varies between builds.
    private static readonly string? RepositoryAssets = FindRepositoryAssets();

    /// <summary>
    /// The root is set after the test device is built, and the cache is cleared last so that no
    /// clip loaded from another root is served.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = TestDevice.NewHost();
        Resources.Root = RepositoryAssets;
        AudioClips.Clear();
        return host;
    }

    public void Dispose()
    {
        Resources.Root = null;
        AudioClips.Clear();
    }

    /// <summary>
    /// Walks up from the test program's folder. The solution file is required as well as the sounds
    /// folder, so the build's own copy of the assets is not taken for the repository's. Gives null
    /// when the top is reached without a match.
    /// </summary>
    private static string? FindRepositoryAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Landlord.sln")) && Directory.Exists(Path.Combine(dir.FullName, "assets", "sounds")))
                return Path.Combine(dir.FullName, "assets");
        }
        return null;
    }

    /// <summary>
    /// Looked up on each use, so it follows the audio system that is current after NewHost.
    /// </summary>
    private static RecordingAudioBackend Recorder => AudioSystem.Current.Recorder!;

    [Fact]
    public void A_destroyed_manager_leaves_its_class_wide_slot()
    {
        var host = NewHost();
        var sound = SoundManager.Create();
        var music = BGMManager.Create(null, "bgm_day");
        host.Frame();
        Assert.Same(sound, SoundManager.SoundInhere);
        Assert.Same(music, BGMManager.bgmManager);

        // Once the object is destroyed and a frame has run, the slot has to read as null, so that
        // callers do not reach a dead manager.
        GameObject.Destroy(sound.GameObject);
        GameObject.Destroy(music.GameObject);
        host.Frame();
        Assert.Null(SoundManager.SoundInhere);
        Assert.Null(BGMManager.bgmManager);
    }

    // ---- clips ----

    public static TheoryData<string> EffectNames => new()
    {
        "point", "Point", "click", "getCoinDiamond", "getCheckCoin", "active", "Active", "unActive", "UnActive",
        "unactive", "Unactive", "upgrade", "buildGetCoin", "Diamond", "speedUp", "speedUpAd", "get", "Select",
        "sweep", "Rune", "MallCoin", "Fail", "Bell", "sigh", "UnlockLevel", "Throw", "Repair", "Health", "Cat",
        "Cat0", "Cat5", "destroyRunes", "Wave", "Water", "Turntable2", "ToGround", "SlotMachine", "PetSettle",
        "Pat", "LotteryEnd", "LotteryBtn", "Food", "ContinuousClick", "Catch",
    };

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_the_game_plays_has_its_own_file_spelled_exactly(string name)
    {
        NewHost();
        Assert.True(RepositoryAssets != null, "the repository's assets folder was not found above the test program");
        // Compares names from the directory listing, because a file system that ignores letter
        // case would find "Point.wav" when asked for "point.wav".
        Assert.Contains(name + ".wav", Directory.GetFiles(Path.Combine(RepositoryAssets!, "sounds")).Select(Path.GetFileName));

        var clip = AudioClips.Load("Sound/" + name);

        Assert.NotNull(clip);
        // The clip's name is compared with its letter case too, so "point" served from the clip
        // "Point" would fail.
        Assert.Equal(name, clip!.Name);
        Assert.True(clip.Duration > 0);
    }

    [Theory]
    [InlineData("bgm_day")]
    [InlineData("bgm_night")]
    public void The_music_tracks_load(string name)
    {
        NewHost();
        var clip = AudioClips.Load("Music/" + name);
        Assert.NotNull(clip);
        Assert.True(clip!.Duration > 5);
    }

    // ---- effects ----

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void PlaySound_follows_the_stored_switch(int? sound, bool plays)
    {
        NewHost();
        var manager = SoundManager.Create();
        // The null case writes nothing and so tests the default, which counts as on.
        if (sound is int s) Prefs.SetInt(SoundManager.SoundKey, s);

        manager.PlaySound("point");

        if (plays)
        {
            Assert.Equal(1f, Recorder.Played.Single().Volume);
            Assert.False(Recorder.Played.Single().Loop);
        }
        else
        {
            Assert.Empty(Recorder.Played);
        }
    }

    [Fact]
    public void Sound_off_cuts_an_effect_still_sounding_and_other_values_leave_it()
    {
        NewHost();
        var manager = SoundManager.Create();
        // This effect is left sounding so that the calls below can show whether they cut it.
        manager.PlaySound("Turntable2");
        Assert.True(Recorder.IsSounding("Turntable2"));

        // With 2 the new effect is refused but the running one goes on; with 1 the next PlaySound
        // also cuts what is sounding. Neither "point" is recorded, so the list holds only the
        // first clip.
        Prefs.SetInt(SoundManager.SoundKey, 2);
        manager.PlaySound("point");
        Assert.True(Recorder.IsSounding("Turntable2"));

        Prefs.SetInt(SoundManager.SoundKey, 1);
        manager.PlaySound("point");
        Assert.False(Recorder.IsSounding("Turntable2"));
        Assert.Equal(["Turntable2"], Recorder.PlayedClips);
    }

    [Fact]
    public void Switching_sound_takes_effect_on_the_next_effect()
    {
        NewHost();
        var manager = SoundManager.Create();

        // Nothing is called after each change of the switch: PlaySound reads the stored value
        // itself, so only the middle effect is heard.
        Prefs.SetInt(SoundManager.SoundKey, 1);
        manager.PlaySound("click");
        Prefs.SetInt(SoundManager.SoundKey, 0);
        manager.PlaySound("Point");
        Prefs.SetInt(SoundManager.SoundKey, 1);
        manager.PlaySound("get");

        Assert.Equal(["Point"], Recorder.PlayedClips);
    }

    [Fact]
    public void A_name_without_a_clip_plays_nothing()
    {
        NewHost();
        var manager = SoundManager.Create();
        manager.PlaySound("noSuchClip");
        Assert.Empty(Recorder.Played);
    }

    [Fact]
    public void The_first_live_sound_manager_takes_the_slot_and_a_later_one_takes_over_when_it_dies()
    {
        var host = NewHost();
        var first = SoundManager.Create();
        var second = SoundManager.Create();
        Assert.Same(first, SoundManager.SoundInhere);

        // The slot is empty after this frame although the second manager is alive, so the
        // class-wide Play does nothing and does not throw.
        GameObject.Destroy(first.GameObject);
        host.Frame();
        SoundManager.Play("point"); // the dead one is not used
        Assert.Empty(Recorder.Played);

        // A manager takes the slot when it is created and finds it free. The second one came while
        // it was taken and is not promoted later, so the third gets it.
        var third = SoundManager.Create();
        Assert.Same(third, SoundManager.SoundInhere);
        SoundManager.Play("point");
        Assert.Equal(["point"], Recorder.PlayedClips);
        Assert.NotSame(second, SoundManager.SoundInhere);
    }

    // ---- music ----

    private static BGMManager NewMusic(params string[] clips) => BGMManager.Create(null, clips);

    [Fact]
    public void Music_off_at_scene_start_runs_silently_and_switching_it_on_is_heard_at_once()
    {
        var host = NewHost();
        Prefs.SetInt(BGMManager.MusicKey, 1);
        var music = NewMusic("bgm_day", "bgm_night");

        // The first argument marks the start of a scene and the second picks the track by index.
        // With music off the track still runs, at volume 0, so switching on only has to raise the
        // volume.
        music.AudioManager(true, 0);
        host.Frame();
        Assert.True(music.audioSource.IsPlaying);
        Assert.Equal(0f, music.audioSource.Volume);
        Assert.Equal("bgm_day", music.audioSource.Clip!.Name);

        Prefs.SetInt(BGMManager.MusicKey, 0);
        // Storing the switch changes nothing by itself; this call reads it and sets the volume.
        music.BgmManager();
        Assert.Equal(0.2f, music.audioSource.Volume);
        Assert.True(Recorder.IsSounding("bgm_day"));
    }

    [Fact]
    public void Dusk_fades_the_day_track_out_and_the_night_track_in_on_game_time()
    {
        var host = NewHost();
        var music = NewMusic("bgm_day", "bgm_night");
        music.AudioManager(true, 0);
        Assert.Equal(0.2f, music.audioSource.Volume);

        // The crossfade takes one second out and one second in. After 0.5 s the volume is half of
        // 0.2, so about 0.1.
        music.AudioManager(false, 1);
        host.RunSeconds(0.5);
        Assert.InRange(music.audioSource.Volume, 0.09f, 0.11f);
        Assert.Equal("bgm_day", music.audioSource.Clip!.Name);

        // The fade stands still while the game is paused.
        Time.TimeScale = 0;
        host.RunSeconds(0.5);
        Assert.InRange(music.audioSource.Volume, 0.09f, 0.11f);
        Time.TimeScale = 1;

        // Paused time does not count, so 0.5 + 0.55 = 1.05 s of the fade have passed: the track
        // has just been swapped and the volume is near 0.2 × 0.05 = 0.01. Another 1.1 s goes past
        // the end at 2 s, back to 0.2.
        host.RunSeconds(0.55);
        Assert.Equal("bgm_night", music.audioSource.Clip!.Name);
        Assert.True(music.audioSource.IsPlaying);
        Assert.True(music.audioSource.Volume < 0.05f);

        host.RunSeconds(1.1);
        Assert.Equal(0.2f, music.audioSource.Volume, 3);
    }

    [Theory]
    [InlineData(0.5)] // while the day track fades out
    [InlineData(1.5)] // while the night track fades in
    public void Music_switched_off_during_a_crossfade_stays_silent(double switchAt)
    {
        var host = NewHost();
        var music = NewMusic("bgm_day", "bgm_night");
        music.AudioManager(true, 0);
        music.AudioManager(false, 1);

        host.RunSeconds(switchAt);
        Prefs.SetInt(BGMManager.MusicKey, 1);
        music.BgmManager();

        // Checked after every frame, because a fade still running could raise the volume again
        // later. The track must change to the night one all the same, so the right music is heard
        // when it is switched on again.
        for (int i = 0; i < 180; i++)
        {
            host.Frame();
            Assert.Equal(0f, music.audioSource.Volume);
        }
        Assert.Equal("bgm_night", music.audioSource.Clip!.Name);
        Assert.True(music.audioSource.IsPlaying);
    }

    [Fact]
    public void Dusk_with_music_off_only_swaps_the_track_and_switching_on_later_is_heard()
    {
        var host = NewHost();
        Prefs.SetInt(BGMManager.MusicKey, 1);
        var music = NewMusic("bgm_day", "bgm_night");
        music.AudioManager(true, 0);

        // With music off there is no fade: the clip is swapped within the call, before any frame
        // runs.
        music.AudioManager(false, 1);
        Assert.Equal("bgm_night", music.audioSource.Clip!.Name);
        Assert.Equal(0f, music.audioSource.Volume);
        // Longer than the two seconds of a crossfade, so a fade started by mistake would have
        // raised the volume by now.
        host.RunSeconds(2.5);
        Assert.Equal(0f, music.audioSource.Volume);

        Prefs.SetInt(BGMManager.MusicKey, 0);
        music.BgmManager();
        Assert.True(Recorder.IsSounding("bgm_night"));
        Assert.Equal(0.2f, music.audioSource.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_with_one_track_keeps_it_at_night(bool isInit)
    {
        var host = NewHost();
        var music = NewMusic("bgm_day");
        // For the change in mid-scene the track has to be running first; the other case starts the
        // scene at night directly.
        if (!isInit) music.AudioManager(true, 0);

        // Index 1 lies past the end of a list of one track, so the only track keeps playing and
        // ends at full volume.
        music.AudioManager(isInit, 1);
        host.RunSeconds(2.5);

        Assert.Equal("bgm_day", music.audioSource.Clip!.Name);
        Assert.True(music.audioSource.IsPlaying);
        Assert.Equal(0.2f, music.audioSource.Volume, 3);
    }

    [Fact]
    public void A_scene_with_no_track_list_plays_the_sources_own_clip()
    {
        NewHost();
        // No arguments make an empty track list, so the index passed below selects nothing and the
        // clip set on the source is played.
        var music = NewMusic();
        music.audioSource.Clip = AudioClips.Load("Music/bgm_night");

        music.AudioManager(true, 1);

        Assert.True(Recorder.IsSounding("bgm_night"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void PlayAudio_starts_the_scene_music_only_with_music_on(int? stored, bool plays)
    {
        NewHost();
        if (stored is int m) Prefs.SetInt(BGMManager.MusicKey, m);
        var music = NewMusic("bgm_day");

        // Unlike AudioManager, which runs the track silently, PlayAudio does not start the source
        // at all when music is off.
        music.PlayAudio();

        Assert.Equal(plays, music.audioSource.IsPlaying);
    }

    [Fact]
    public void Music_that_PlayAudio_held_back_starts_when_music_is_switched_on()
    {
        NewHost();
        Prefs.SetInt(BGMManager.MusicKey, 1);
        var music = NewMusic("bgm_day");
        music.PlayAudio();

        Prefs.SetInt(BGMManager.MusicKey, 0);
        // The source was never started, so raising the volume would not be enough: BgmManager also
        // has to start it.
        music.BgmManager();

        Assert.True(Recorder.IsSounding("bgm_day"));
        Assert.Equal(0.2f, music.audioSource.Volume);
    }

    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(1, 0f)]
    public void An_advertisement_silences_the_music_and_its_close_restores_the_switch(int stored, float afterClose)
    {
        NewHost();
        Prefs.SetInt(BGMManager.MusicKey, stored);
        var music = NewMusic("bgm_day", "bgm_night");
        music.AudioManager(true, 0);

        // Only the volume drops to 0 and the source plays on. BgmManager then reads the stored
        // switch, so music the player had turned off stays silent after the advertisement.
        music.BgmStop();
        Assert.Equal(0f, music.audioSource.Volume);
        Assert.True(music.audioSource.IsPlaying);

        music.BgmManager();
        Assert.Equal(afterClose, music.audioSource.Volume);
    }

    [Fact]
    public void A_switch_value_other_than_0_or_1_leaves_the_volume()
    {
        NewHost();
        var music = NewMusic("bgm_day");
        music.AudioManager(true, 0);
        // 0.35 is neither of the volumes the switch sets, 0 and 0.2, so any write by BgmManager
        // would show.
        music.audioSource.Volume = 0.35f;

        Prefs.SetInt(BGMManager.MusicKey, 5);
        music.BgmManager();

        Assert.Equal(0.35f, music.audioSource.Volume);
    }
}
