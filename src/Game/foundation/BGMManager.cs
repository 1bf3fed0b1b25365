using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;

namespace Landlord.Game;

/// <summary>
/// The scene's music: a day and a night track crossfaded at dusk and dawn, or the one clip of a scene
/// with a single track. Music always runs once a scene has started it; the stored "music" switch only
/// silences it, and is read on every use so that switching it takes effect at once.
/// </summary>
public sealed class BGMManager : Behaviour
{
    /// <summary>Stored switch: 0 (or absent) music on, 1 off; other values count as neither.</summary>
    public const string MusicKey = "music";

    /// <summary>Volume the crossfade brings the new track up to.</summary>
    public const float CrossfadeVolume = 0.2f;

    /// <summary>Seconds of game time each half of a crossfade takes.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>The live music manager of the loaded scene (the first one alive takes the slot).</summary>
    public static BGMManager? bgmManager { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<BGMManager?> LiveSlot = new();
    /// <summary>The tracks by time of day: 0 day, 1 night. Scenes with one track give one clip or none (the source's own).</summary>
    public AudioClip?[] audioClips = [];

    /// <summary>The music source, the one on this manager's object.</summary>
    public AudioSource audioSource = null!;

    /// <summary>Volume of music switched on.</summary>
    public float defaultVolume = 0.2f;

    // The scene asked for its music (scene start or PlayAudio): switching music on must then make it heard.
    private bool _musicWanted;

    /// <summary>
    /// An advertisement covers the screen (<see cref="BgmStop"/> until <see cref="BgmManager"/>): the music
    /// stays at volume 0 whatever sets it meanwhile, a day and night crossfade included (which still swaps
    /// the track).
    /// </summary>
    public bool IsSilenced { get; private set; }

    /// <summary>The stored switch as it is now (0 on, 1 off).</summary>
    public static int MusicSwitch => Prefs.GetInt(MusicKey, 0);

    private static bool MusicOff => MusicSwitch == 1;

    /// <summary>
    /// Makes an object carrying a music manager with a looping source. Clip names are looked up under
    /// "Music/" (for example "bgm_day", "bgm_night"); the first one is also the source's own clip.
    /// </summary>
    public static BGMManager Create(Transform? parent = null, params string[] clipNames)
    {
        var go = new GameObject("BGMManager", parent);
        var source = go.AddComponent<AudioSource>();
        source.Loop = true;
        var manager = go.AddComponent<BGMManager>();
        manager.audioSource = source;
        source.Volume = manager.defaultVolume;
        manager.audioClips = clipNames.Select(n => AudioClips.Load("Music/" + n)).ToArray();
        if (manager.audioClips.Length > 0) source.Clip = manager.audioClips[0];
        return manager;
    }

    protected override void Awake()
    {
        if (audioSource == null || !audioSource.IsAlive)
            audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (bgmManager == null || !bgmManager.IsAlive) bgmManager = this;
    }

    // A scene without one of its own must not reach the last scene's destroyed manager.
    protected override void OnDestroy()
    {
        if (bgmManager == this) bgmManager = null;
    }

    /// <summary>
    /// Day (0) or night (1) music. At scene start (<paramref name="isInit"/>) the track starts at once,
    /// at the switch's volume. Later, with music off, only the track is swapped (still running, silent);
    /// with music on the old track fades out over 1 s of game time, the new one starts and fades in to 0.2.
    /// </summary>
    public void AudioManager(bool isInit, int isNight)
    {
        var clip = TrackFor(isNight);
        if (isInit)
        {
            _musicWanted = true;
            audioSource.Clip = clip;
            ApplySwitch();
            audioSource.Play();
            return;
        }
        if (MusicOff)
        {
            // Swapping the clip stops the source; start the new track silently so that the music keeps
            // running and switching it on later is heard at once.
            bool wasPlaying = audioSource.IsPlaying;
            audioSource.Clip = clip;
            if (wasPlaying || _musicWanted) audioSource.Play();
            return;
        }
        Crossfade(clip);
    }

    private void Crossfade(AudioClip? clip)
    {
        var source = audioSource;
        // Both halves re-read the switch on every step: music switched off, or silenced for an
        // advertisement, mid-fade stays silent.
        Tween.To(() => source.Volume, v => source.Volume = Muted ? 0 : v, 0, FadeSeconds)
            .SetEase(Ease.Linear)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                if (!source.IsAlive) return;
                _musicWanted = true;
                source.Clip = clip;
                source.Play();
                if (Muted)
                {
                    source.Volume = 0;
                    return;
                }
                Tween.To(() => source.Volume, v => source.Volume = Muted ? 0 : v, CrossfadeVolume, FadeSeconds)
                    .SetEase(Ease.Linear)
                    .SetLink(GameObject);
            });
    }

    /// <summary>
    /// The track for the time of day: night falls back to the day track in a scene with one clip, and a
    /// scene with none keeps the source's own clip.
    /// </summary>
    public AudioClip? TrackFor(int isNight)
    {
        if (audioClips == null || audioClips.Length == 0) return audioSource.Clip;
        int i = Math.Clamp(isNight, 0, audioClips.Length - 1);
        return audioClips[i] ?? audioClips.FirstOrDefault(c => c != null) ?? audioSource.Clip;
    }

    /// <summary>Starts the scene's own music clip when music is on (scenes without a day and night).</summary>
    public void PlayAudio()
    {
        _musicWanted = true;
        if (MusicSwitch == 0) audioSource.Play();
    }

    /// <summary>
    /// Applies the switch: the default volume with music on, 0 with it off, nothing for other values.
    /// Music the scene asked for but that never started (the switch was off then) starts now.
    /// </summary>
    public void BgmManager()
    {
        IsSilenced = false;
        ApplySwitch();
        if (MusicSwitch == 0 && _musicWanted && !audioSource.IsPlaying && !audioSource.IsPaused) audioSource.Play();
    }

    private bool Muted => MusicOff || IsSilenced;

    private void ApplySwitch()
    {
        if (IsSilenced)
        {
            audioSource.Volume = 0;
            return;
        }
        switch (MusicSwitch)
        {
            case 0:
                audioSource.Volume = defaultVolume;
                break;
            case 1:
                audioSource.Volume = 0;
                break;
        }
    }

    /// <summary>Silences the music while it keeps running (an advertisement is showing), until <see cref="BgmManager"/>.</summary>
    public void BgmStop()
    {
        IsSilenced = true;
        audioSource.Volume = 0;
    }
}
