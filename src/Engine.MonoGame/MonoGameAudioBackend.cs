using Landlord.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// Plays the engine's voices through MonoGame's sound effects. The first failure to reach a sound device
/// (no sound card, OpenAL cannot start) is logged once and from then on everything is silent.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private bool _silent;

    /// <summary>True once the device failed and the game runs without sound.</summary>
    public bool IsSilent => _silent;

    /// <summary>Tries the device at once, so the log says at start whether there will be sound.</summary>
    public void Probe()
    {
        if (_silent) return;
        try
        {
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            Log.Info("sound device ready");
        }
        catch (Exception ex)
        {
            GoSilent(ex);
        }
    }

    private void GoSilent(Exception ex)
    {
        if (_silent) return;
        _silent = true;
        Log.Warn($"no sound device ({ex.GetType().Name}: {ex.Message}); the game runs silent");
        foreach (var v in _voices.Values) { try { v.Dispose(); } catch { /* device already gone */ } }
        _voices.Clear();
    }

    private SoundEffect? EffectOf(AudioClip clip)
    {
        if (clip.HostData is SoundEffect se) return se;
        if (clip.Samples == null || clip.Samples.Length == 0) return null;
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        se = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono) { Name = clip.Name };
        clip.HostData = se;
        return se;
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop, double startAt)
    {
        if (_silent) return;
        try
        {
            var effect = EffectOf(clip);
            if (effect == null) return;
            var inst = effect.CreateInstance();
            inst.IsLooped = loop;
            inst.Volume = Math.Clamp(volume, 0, 1);
            inst.Play();
            _voices[voice] = inst;
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            if (ex is InstancePlayLimitException) { Log.Warn($"too many sounds at once; '{clip.Name}' skipped"); return; }
            GoSilent(ex);
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var inst)) return;
        try { inst.Stop(); inst.Dispose(); } catch (Exception ex) { Log.Warn($"stopping a sound: {ex.Message}"); }
    }

    public void Pause(int voice) => With(voice, static i => i.Pause());
    public void Resume(int voice) => With(voice, static i => i.Resume());
    public void SetVolume(int voice, float volume)
    {
        // Every frame of a fade: set directly, without a closure for the volume.
        if (!_voices.TryGetValue(voice, out var inst)) return;
        try { inst.Volume = Math.Clamp(volume, 0, 1); } catch (Exception ex) { Log.Warn($"sound change failed: {ex.Message}"); }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var inst)) return;
        // Some platforms refuse to change a playing instance's looping. That is harmless: the engine ends
        // the voice itself when a clip that no longer loops reaches its end.
        try { inst.IsLooped = loop; }
        catch (InvalidOperationException ex) { Log.Info($"sound loop not changed while playing: {ex.Message}"); }
    }

    private void With(int voice, Action<SoundEffectInstance> act)
    {
        if (!_voices.TryGetValue(voice, out var inst)) return;
        try { act(inst); } catch (Exception ex) { Log.Warn($"sound change failed: {ex.Message}"); }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) { try { v.Dispose(); } catch { /* shutting down */ } }
        _voices.Clear();
    }
}
