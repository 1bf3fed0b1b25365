/*
 * Checks the WAVE reader and writer on files built in memory. Make assembles a file byte by byte,
 * including layouts and encodings the reader must cope with or refuse, and WavFile.Read has to
 * turn it into 16-bit samples or throw InvalidDataException. A separate round trip covers
 * WavFile.Write.
 */
using System.Buffers.Binary;
using Landlord.Engine.Audio;
using Xunit;

namespace Landlord.Host.Tests.Audio;

public class WavFileTests
{
    /// <summary>A WAVE file with the given format tag, bit depth and raw data, and optionally an extra chunk before the data.</summary>
    private static byte[] Make(int format, int bits, int channels, byte[] data, bool extensible = false, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        w.Write((short)(extensible ? 0xFFFE : format)); w.Write((short)channels); w.Write(8000);
        w.Write(8000 * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        // The extension is 22 bytes: 2 for valid bits, 4 for the speaker mask and 16 for the
        // sub-format GUID, whose first two bytes carry the real format tag. With the 16 basic
        // bytes and the 2-byte size field that makes the 40 declared above.
        if (extensible)
        {
            w.Write((short)22); w.Write((short)bits); w.Write(channels == 2 ? 3 : 4);
            w.Write((short)format); w.Write(new byte[14]);
        }
        // The chunk declares 3 bytes but occupies 4, since RIFF pads odd chunks to an even length.
        // A reader that skips only 3 would miss the data chunk.
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); }
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size counts what follows its own field, hence 8 less than the file, and is
        // known only once everything is written.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// Wider samples keep their top 16 bits: bytes 00 39 30 are 0x303900 in little-endian order and
    /// give 0x3039. 8-bit samples are unsigned around 128, so 255 gives 127 &lt;&lt; 8, and the
    /// float -0.5 times 32768 gives -16384.
    /// </summary>
    public static TheoryData<string, int, int, byte[], short> Formats => new()
    {
        { "8-bit", 1, 8, new byte[] { 255 }, 127 << 8 },
        { "16-bit", 1, 16, BitConverter.GetBytes((short)-12345), -12345 },
        { "24-bit", 1, 24, new byte[] { 0x00, 0x39, 0x30 }, 0x3039 },
        { "32-bit", 1, 32, BitConverter.GetBytes(0x30390000), 0x3039 },
        { "float", 3, 32, BitConverter.GetBytes(-0.5f), -16384 },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Every_common_format_becomes_16_bit_samples(string what, int format, int bits, byte[] data, short expected)
    {
        foreach (bool extensible in new[] { false, true })
        {
            var clip = WavFile.Read(what, Make(format, bits, 1, data, extensible, extraChunk: true));
            Assert.Equal(expected, Assert.Single(clip.Samples!));
            Assert.Equal(8000, clip.SampleRate);
        }
    }

    [Fact]
    public void Written_files_read_back_with_their_length()
    {
        var samples = new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue, 7 };
        // Six samples in two channels are three frames, which last exactly one second at 3 Hz.
        var clip = WavFile.Read("x", WavFile.Write(samples, 3, 2));
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(1.0, clip.Duration, 6);
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'A', (byte)'V', (byte)'I', (byte)' ' })]
    public void Files_that_are_not_waves_are_refused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => WavFile.Read("bad", bytes));

    [Fact]
    public void Unsupported_encodings_are_refused()
    {
        // 4-bit ADPCM (format 17) is not read.
        Assert.Throws<InvalidDataException>(() => WavFile.Read("adpcm", Make(17, 4, 1, new byte[8])));
        // Twelve bytes are one whole 16-bit frame of six channels, so the channel count is the
        // reason for refusal, not cut-off data.
        Assert.Throws<InvalidDataException>(() => WavFile.Read("surround", Make(1, 16, 6, new byte[12])));
    }
}
