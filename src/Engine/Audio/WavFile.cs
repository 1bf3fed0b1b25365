/*
 * Turns WAVE bytes into an AudioClip and 16-bit samples back into WAVE bytes, keeping no state
 * between calls. Read first walks the chunks, noting the format fields and the sample bytes, and
 * only then checks them and converts to 16 bits, so the two chunks may come in either order. Input
 * it cannot use ends in an InvalidDataException that names the sound. Write builds a fixed 44-byte
 * header followed by the samples, a layout Read accepts for mono or stereo at a positive rate.
 */
using System.Buffers.Binary;

namespace Landlord.Engine.Audio;

/// <summary>Reads RIFF WAVE files (PCM 8, 16, 24 or 32 bit, or 32-bit float; mono or stereo) into 16-bit samples.</summary>
public static class WavFile
{
    public static AudioClip Read(string name, byte[] data)
    {
        ReadOnlySpan<byte> s = data;
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"sound '{name}' is not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        bool haveData = false;
        int pos = 12;
        while (pos + 8 <= s.Length)
        {
            ReadOnlySpan<byte> id = s.Slice(pos, 4);
            // The declared size is cut to the bytes left, so a truncated file gives the samples it
            // has instead of a slice past the end: 1000 declared with 600 left reads 600.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(pos + 4, 4)), (uint)(s.Length - pos - 8));
            ReadOnlySpan<byte> body = s.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // WAVE_FORMAT_EXTENSIBLE carries the real format in its sub-format GUID.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A later data chunk replaces an earlier one.
                pcm = body;
                haveData = true;
            }
            // Chunks start on even offsets, so an odd size skips one pad byte: size 5 moves on by
            // 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        // Zero channels means that no format chunk of at least 16 bytes was read, or that it
        // declared none.
        if (channels == 0 || !haveData) throw new InvalidDataException($"sound '{name}' has no format or data chunk");
        if (channels is < 1 or > 2) throw new InvalidDataException($"sound '{name}' has {channels} channels; mono or stereo only");
        if (rate <= 0) throw new InvalidDataException($"sound '{name}' has no sample rate");

        short[] samples;
        if (format == 1 && bits == 16)
        {
            // Integer division leaves out an incomplete last sample: 7 bytes give 3 samples.
            samples = new short[pcm.Length / 2];
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(2 * i)..]);
        }
        else if (format == 1 && bits == 8)
        {
            samples = new short[pcm.Length];
            // 8-bit samples are unsigned around 128: 0 becomes -32768, 128 becomes 0 and 255
            // becomes 32512.
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)((pcm[i] - 128) << 8);
        }
        else if (format == 1 && bits == 24)
        {
            samples = new short[pcm.Length / 3];
            // Keeps the upper two of the three bytes; the cast to short brings back the sign, so
            // 00 00 80 gives -32768.
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)(pcm[3 * i + 1] | (pcm[3 * i + 2] << 8));
        }
        else if (format == 1 && bits == 32)
        {
            samples = new short[pcm.Length / 4];
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)(BinaryPrimitives.ReadInt32LittleEndian(pcm[(4 * i)..]) >> 16);
        }
        else if (format == 3 && bits == 32)
        {
            samples = new short[pcm.Length / 4];
            for (int i = 0; i < samples.Length; i++)
            {
                float f = BinaryPrimitives.ReadSingleLittleEndian(pcm[(4 * i)..]);
                // Full scale 1.0 maps to 32767; louder values are clamped, as the cast alone would
                // wrap them to the opposite sign.
                samples[i] = (short)Math.Clamp((int)MathF.Round(f * 32767f), short.MinValue, short.MaxValue);
            }
        }
        else
        {
            throw new InvalidDataException($"sound '{name}' uses format {format} with {bits} bits; not supported");
        }
        // Drop a trailing half frame of a damaged stereo file.
        if (channels == 2 && samples.Length % 2 == 1) Array.Resize(ref samples, samples.Length - 1);
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>Writes 16-bit PCM as a WAVE file (tools and tests).</summary>
    public static byte[] Write(short[] samples, int sampleRate, int channels)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        Span<byte> s = b;
        "RIFF"u8.CopyTo(s);
        // Counts all bytes after this field: two samples give 36 + 4 = 40 in a 48-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], samples[i]);
        return b;
    }
}
