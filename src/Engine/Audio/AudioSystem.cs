namespace Landlord.Engine.Audio;

/// <summary>
/// The runtime's voices: what each plays, how far it has got, and when it ends. Positions advance
/// with unscaled time (sound does not slow down or stop with the game's time scale), at the start of
/// each frame by the time since the last, so both hosts end sounds on the same frame.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private static int _nextVoice;
    private readonly List<Voice> _voices = new();
    private IAudioBackend? _backend;
    private float _masterVolume = 1;

    internal sealed class Voice
    {
        public int Id;
        public AudioClip Clip = null!;
        public AudioSource? Owner;
        public float Volume;
        public bool Loop;
        public bool Paused;
        public double Position;
        public bool Ended;
    }

    /// <summary>The backend new runtimes use (the window host sets its own); null gives each runtime a recorder.</summary>
    public static IAudioBackend? DefaultBackend { get; set; }

    /// <summary>The current runtime's audio.</summary>
    public static AudioSystem Current => Runtime.Current.Service<AudioSystem>();

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Within its phase: first, so voices age by the frame before this frame's taps start new ones.</summary>
    public int Order => -10;

    public IAudioBackend Backend
    {
        get => _backend ??= DefaultBackend ?? new RecordingAudioBackend();
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The backend as a recorder, when it is one (tests).</summary>
    public RecordingAudioBackend? Recorder => Backend as RecordingAudioBackend;

    /// <summary>Scales every voice (0..1).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Mathf.Clamp01(value);
            foreach (var v in _voices) if (!v.Ended) Backend.SetVolume(v.Id, v.Volume * _masterVolume);
        }
    }

    public int ActiveVoiceCount => _voices.Count;

    void IFrameSystem.Tick()
    {
        double dt = Time.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Ended) { _voices.RemoveAt(i); continue; }
            if (v.Paused) continue;
            v.Position += dt;
            if (v.Position < v.Clip.Duration) continue;
            if (v.Loop && v.Clip.Duration > 0)
            {
                v.Position %= v.Clip.Duration;
                continue;
            }
            End(v);
            _voices.RemoveAt(i);
        }
    }

    internal Voice Start(AudioSource? owner, AudioClip clip, float volume, bool loop, double startAt = 0)
    {
        var v = new Voice
        {
            Id = Interlocked.Increment(ref _nextVoice),
            Clip = clip,
            Owner = owner,
            Volume = volume,
            Loop = loop,
            Position = Math.Clamp(startAt, 0, clip.Duration),
        };
        _voices.Add(v);
        try { Backend.Play(v.Id, clip, volume * _masterVolume, loop, v.Position); }
        catch (Exception ex) { Log.Exception(ex, $"playing sound {clip.Name}"); }
        return v;
    }

    internal void Stop(Voice v)
    {
        if (v.Ended) return;
        End(v);
    }

    private void End(Voice v)
    {
        v.Ended = true;
        try { Backend.Stop(v.Id); }
        catch (Exception ex) { Log.Exception(ex, $"stopping sound {v.Clip.Name}"); }
    }

    internal void SetPaused(Voice v, bool paused)
    {
        if (v.Ended || v.Paused == paused) return;
        v.Paused = paused;
        try { if (paused) Backend.Pause(v.Id); else Backend.Resume(v.Id); }
        catch (Exception ex) { Log.Exception(ex, $"pausing sound {v.Clip.Name}"); }
    }

    internal void SetVolume(Voice v, float volume)
    {
        if (v.Ended || v.Volume == volume) return;
        v.Volume = volume;
        try { Backend.SetVolume(v.Id, volume * _masterVolume); }
        catch (Exception ex) { Log.Exception(ex, $"sound volume {v.Clip.Name}"); }
    }

    internal void SetLoop(Voice v, bool loop)
    {
        if (v.Ended || v.Loop == loop) return;
        v.Loop = loop;
        try { Backend.SetLoop(v.Id, loop); }
        catch (Exception ex) { Log.Exception(ex, $"sound loop {v.Clip.Name}"); }
    }

    /// <summary>Stops every voice (scene teardown, exit).</summary>
    public void StopAll()
    {
        foreach (var v in _voices) Stop(v);
        _voices.Clear();
    }

    /// <summary>Plays a clip once with no source (interface clicks from code with no object at hand).</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1) => Start(null, clip, Mathf.Clamp01(volume), false);
}
