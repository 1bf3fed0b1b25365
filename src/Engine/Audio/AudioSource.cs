namespace Landlord.Engine.Audio;

/// <summary>
/// A sound emitter on an object: one clip of its own (music, a looping hum) and any number of
/// one-shots on top. Stop cuts both; volume and mute apply to both at once. Nothing plays while the
/// object is inactive or the source disabled, and deactivating it stops what it plays.
/// Setting a different clip stops the clip playing (call <see cref="Play"/> to start the new one).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1;
    private bool _loop;
    private bool _mute;
    [DoNotCopy] private AudioSystem.Voice? _main;
    [DoNotCopy] private readonly List<(AudioSystem.Voice Voice, float Scale)> _oneShots = new();

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Mathf.Clamp01(value) : 0;
            ApplyVolumes();
        }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolumes(); }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is { Ended: false } m) AudioSystem.Current.SetLoop(m, value);
        }
    }

    /// <summary>Plays the clip on the source's first frame.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The own clip is playing (started, not paused, not ended).</summary>
    public bool IsPlaying => _main is { Ended: false, Paused: false };

    public bool IsPaused => _main is { Ended: false, Paused: true };

    /// <summary>Seconds into the own clip; setting it restarts the clip there when it is playing.</summary>
    public float Time
    {
        get => _main is { Ended: false } m ? (float)m.Position : 0;
        set
        {
            if (_main is not { Ended: false } m || _clip == null) return;
            bool paused = m.Paused;
            var audio = AudioSystem.Current;
            audio.Stop(m);
            _main = audio.Start(this, _clip, EffectiveVolume(1), _loop, value);
            if (paused) audio.SetPaused(_main, true);
        }
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount { get { Prune(); return _oneShots.Count; } }

    /// <summary>Starts the own clip from the beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        StopMain();
        _main = AudioSystem.Current.Start(this, _clip, EffectiveVolume(1), _loop);
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Prune();
        float scale = float.IsFinite(volumeScale) ? Math.Max(0, volumeScale) : 0;
        var v = AudioSystem.Current.Start(this, clip, EffectiveVolume(scale), false);
        _oneShots.Add((v, scale));
    }

    /// <summary>Stops the own clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var audio = Runtime.Current.TryService<AudioSystem>();
        if (audio != null) foreach (var (v, _) in _oneShots) audio.Stop(v);
        _oneShots.Clear();
    }

    /// <summary>Holds the own clip and the one-shots where they are.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        var audio = Runtime.Current.TryService<AudioSystem>();
        if (audio == null) return;
        if (_main != null) audio.SetPaused(_main, paused);
        foreach (var (v, _) in _oneShots) audio.SetPaused(v, paused);
    }

    private float EffectiveVolume(float scale) => _mute ? 0 : Mathf.Clamp01(_volume * scale);

    private void ApplyVolumes()
    {
        var audio = Runtime.Current.TryService<AudioSystem>();
        if (audio == null) return;
        if (_main is { Ended: false } m) audio.SetVolume(m, EffectiveVolume(1));
        foreach (var (v, scale) in _oneShots) audio.SetVolume(v, EffectiveVolume(scale));
    }

    private void StopMain()
    {
        if (_main == null) return;
        Runtime.Current.TryService<AudioSystem>()?.Stop(_main);
        _main = null;
    }

    private void Prune() => _oneShots.RemoveAll(static o => o.Voice.Ended);

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
