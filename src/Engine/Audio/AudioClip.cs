namespace Landlord.Engine.Audio;

/// <summary>
/// A sound by name: its length and, when it was read from a file, its samples as 16-bit PCM
/// (interleaved when stereo). The window host turns the samples into a playable sound once and
/// keeps that in <see cref="HostData"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Duration = samples.Length / (double)(sampleRate * channels);
    }

    /// <summary>A clip known only by its length (headless tests of code that plays sounds).</summary>
    public AudioClip(string name, double duration)
    {
        if (!(duration >= 0) || double.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration));
        Name = name;
        Duration = duration;
        SampleRate = 44100;
        Channels = 1;
    }

    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public double Duration { get; }
    public float Length => (float)Duration;
    /// <summary>16-bit PCM, interleaved by channel; null for a clip made from a length alone.</summary>
    public short[]? Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>The host's own data (its playable sound); the engine never reads it.</summary>
    public object? HostData { get; set; }

    public override string ToString() => Name;
}
