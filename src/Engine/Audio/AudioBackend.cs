namespace Landlord.Engine.Audio;

/// <summary>
/// What makes the sound: the window host plays voices through the sound card, tests record them.
/// The engine keeps each voice's position and tells the backend when a voice ends, so the backend
/// only has to start, stop, pause and adjust what it was given. Voice numbers are unique per process.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts a voice playing <paramref name="clip"/> from <paramref name="startAt"/> seconds (a backend that
    /// cannot seek starts from the beginning; the engine's notion of the position is unaffected).
    /// </summary>
    void Play(int voice, AudioClip clip, float volume, bool loop, double startAt);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetLoop(int voice, bool loop);
}

/// <summary>Plays nothing: no sound device, or sound not wanted.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();
    public void Play(int voice, AudioClip clip, float volume, bool loop, double startAt) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetLoop(int voice, bool loop) { }
}

public enum AudioEventKind { Play, Stop, Pause, Resume, Volume, Loop }

/// <summary>One call the engine made on the backend.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, string Clip, float Volume, bool Loop, int Frame);

/// <summary>A sound started, as the recording backend saw it.</summary>
public sealed record PlayedSound(int Voice, string Clip, float Volume, bool Loop, int Frame);

/// <summary>
/// Records what was played, stopped and changed, for tests of game code that makes sound; plays nothing.
/// Also knows which voices it was told are sounding.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (string Clip, float Volume, bool Loop, bool Paused)> _live = new();

    public List<AudioEvent> Events { get; } = new();
    public List<PlayedSound> Played { get; } = new();

    /// <summary>Names of the clips started, in order.</summary>
    public IEnumerable<string> PlayedClips => Played.Select(p => p.Clip);

    /// <summary>Voices started and not yet stopped (paused ones included).</summary>
    public int LiveVoiceCount => _live.Count;

    public bool IsSounding(string clip) => _live.Values.Any(v => !v.Paused && v.Volume > 0 && string.Equals(v.Clip, clip, StringComparison.OrdinalIgnoreCase));

    /// <summary>The current volume of a live voice, or null when it is not live.</summary>
    public float? VolumeOf(int voice) => _live.TryGetValue(voice, out var v) ? v.Volume : null;

    public void Clear() { Events.Clear(); Played.Clear(); }

    private static int Frame => Runtime.Current.FrameCount;

    public void Play(int voice, AudioClip clip, float volume, bool loop, double startAt)
    {
        _live[voice] = (clip.Name, volume, loop, false);
        Played.Add(new PlayedSound(voice, clip.Name, volume, loop, Frame));
        Events.Add(new AudioEvent(AudioEventKind.Play, voice, clip.Name, volume, loop, Frame));
    }

    public void Stop(int voice)
    {
        if (!_live.Remove(voice, out var v)) return;
        Events.Add(new AudioEvent(AudioEventKind.Stop, voice, v.Clip, v.Volume, v.Loop, Frame));
    }

    // The changes take their value as an argument, not in a closure: a fade sets the volume every frame.
    public void Pause(int voice) => Change(voice, AudioEventKind.Pause, true, static (v, paused) => v with { Paused = paused });
    public void Resume(int voice) => Change(voice, AudioEventKind.Resume, false, static (v, paused) => v with { Paused = paused });
    public void SetVolume(int voice, float volume) => Change(voice, AudioEventKind.Volume, volume, static (v, volume) => v with { Volume = volume });
    public void SetLoop(int voice, bool loop) => Change(voice, AudioEventKind.Loop, loop, static (v, loop) => v with { Loop = loop });

    private void Change<T>(int voice, AudioEventKind kind, T value, Func<(string Clip, float Volume, bool Loop, bool Paused), T, (string Clip, float Volume, bool Loop, bool Paused)> f)
    {
        if (!_live.TryGetValue(voice, out var v)) return;
        v = f(v, value);
        _live[voice] = v;
        Events.Add(new AudioEvent(kind, voice, v.Clip, v.Volume, v.Loop, Frame));
    }
}
