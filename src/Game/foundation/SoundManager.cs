using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The scene's one-shot sound effects. Effects are named by their clip under "Sound/" and loaded on
/// every call; the stored "sound" switch is read on every call too, so a change made on the settings page
/// of one scene holds at once everywhere.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Stored switch: 0 (or absent) sound on, 1 off; other values count as neither.</summary>
    public const string SoundKey = "sound";

    /// <summary>The live sound manager of the loaded scene (the first one alive takes the slot).</summary>
    public static SoundManager? SoundInhere { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<SoundManager?> LiveSlot = new();
    /// <summary>The effect source, the one on this manager's object. The mini-games start and stop its own clip.</summary>
    public AudioSource _audioSource = null!;

    /// <summary>The stored switch as it is now (0 on, 1 off).</summary>
    public static int SoundSwitch => Prefs.GetInt(SoundKey, 0);

    /// <summary>Plays an effect through the scene's sound manager; a scene without one stays quiet.</summary>
    public static void Play(string name)
    {
        var live = SoundInhere;
        if (live != null && live.IsAlive) live.PlaySound(name);
    }

    /// <summary>Makes an object carrying a sound manager and its effect source.</summary>
    public static SoundManager Create(Transform? parent = null)
    {
        var go = new GameObject("SoundManager", parent);
        var source = go.AddComponent<AudioSource>();
        var manager = go.AddComponent<SoundManager>();
        manager._audioSource = source;
        return manager;
    }

    protected override void Awake()
    {
        EnsureSource();
        if (SoundInhere == null || !SoundInhere.IsAlive) SoundInhere = this;
    }

    // A scene without one of its own must not reach the last scene's destroyed manager.
    protected override void OnDestroy()
    {
        if (SoundInhere == this) SoundInhere = null;
    }

    private AudioSource EnsureSource()
    {
        if (_audioSource == null || !_audioSource.IsAlive)
            _audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        return _audioSource;
    }

    /// <summary>Plays the clip "Sound/" + <paramref name="name"/> once (see <see cref="AudioManager"/>); a name without a clip plays nothing.</summary>
    public void PlaySound(string name)
    {
        AudioManager(AudioClips.Load("Sound/" + name));
    }

    /// <summary>
    /// Sound off: stops the effect source, cutting any effect still sounding. Sound on: plays the clip
    /// once at full volume on top of whatever the source plays. Any other stored value does nothing.
    /// </summary>
    public void AudioManager(AudioClip? clip)
    {
        var source = EnsureSource();
        switch (SoundSwitch)
        {
            case 1:
                source.Stop();
                break;
            case 0:
                source.Volume = 1;
                source.Loop = false;
                source.PlayOneShot(clip);
                break;
        }
    }

    /// <summary>Stops the effect source.</summary>
    public void StopSound() => EnsureSource().Stop();
}
