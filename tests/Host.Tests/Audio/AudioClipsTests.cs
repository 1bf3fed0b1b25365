/*
 * Checks how clip names turn into audio files, against a throwaway content folder built for each
 * test. xUnit makes a new instance per test case, so the constructor writes the files and points
 * the engine at them, and Dispose undoes both. Resources.Root and the clips held by AudioClips are
 * static state, so they are reset on the way in and on the way out.
 */
using Landlord.Engine;
using Landlord.Engine.Audio;
using Xunit;

namespace Landlord.Host.Tests.Audio;

/// <summary>Clips by name from a content folder of their own, with "point" and "Point" as two files.</summary>
public sealed class AudioClipsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "landlord-clips-" + Guid.NewGuid().ToString("N")[..8]);

    public AudioClipsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "sounds"));
        File.WriteAllBytes(Path.Combine(_root, "sounds", "point.wav"), WavFile.Write(new short[4410], 44100, 1));   // 0.1 s
        File.WriteAllBytes(Path.Combine(_root, "sounds", "Point.wav"), WavFile.Write(new short[8820], 44100, 1));   // 0.2 s
        File.WriteAllBytes(Path.Combine(_root, "sounds", "unActive.wav"), WavFile.Write(new short[2205], 22050, 1)); // 0.1 s
        File.WriteAllBytes(Path.Combine(_root, "sounds", "broken.wav"), "RIFF0000WAVEjunk"u8.ToArray());
        // Clearing after the root changes keeps clips loaded or registered by an earlier test from
        // answering for this folder's files.
        Resources.Root = _root;
        AudioClips.Clear();
    }

    public void Dispose()
    {
        Resources.Root = null;
        AudioClips.Clear();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// "POINT" matches neither file exactly; 'P' sorts before 'p' in ordinal order, so Point.wav
    /// with its 0.2 s is taken.
    /// </summary>
    [Theory]
    [InlineData("Sound/point", 0.1)]
    [InlineData("point", 0.1)]
    [InlineData("Sound/Point", 0.2)]   // the exact spelling wins where both exist
    [InlineData("Sound/POINT", 0.2)]   // otherwise the first of any letter case, in ordinal order
    [InlineData("Sound/UnActive", 0.1)]
    [InlineData("Sound/unactive", 0.1)]
    [InlineData("sounds/unActive.wav", 0.1)]
    public void Names_resolve_to_files_regardless_of_letter_case(string name, double seconds)
    {
        var clip = AudioClips.Load(name);
        Assert.NotNull(clip);
        Assert.Equal(seconds, clip!.Duration, 3);
    }

    /// <summary>
    /// The broken file has RIFF and WAVE marks but no format or data chunk, and must give null
    /// rather than throw.
    /// </summary>
    [Theory]
    [InlineData("Sound/nothing")]
    [InlineData("Sound/broken")]
    [InlineData("")]
    [InlineData("Sound/../../etc/passwd")]
    public void Missing_damaged_or_escaping_names_give_no_clip(string name) => Assert.Null(AudioClips.Load(name));

    [Fact]
    public void A_clip_is_read_once_and_shared()
    {
        Assert.Same(AudioClips.Load("Sound/point"), AudioClips.Load("point"));
    }

    [Fact]
    public void Registered_clips_come_before_files()
    {
        var made = new AudioClip("point", 3);
        AudioClips.Register(made);
        Assert.Same(made, AudioClips.Load("Sound/Point"));
    }
}
