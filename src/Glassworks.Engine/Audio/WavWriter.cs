using System.Buffers.Binary;

namespace Glassworks.Engine;

/// <summary>Writes clips as 16-bit PCM RIFF/WAVE files.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    /// <summary>The clip as the bytes of a 16-bit PCM WAV file (float samples clamped to -1..1, 16-bit ones as held).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var pcm16 = clip.SampleFormat == AudioSampleFormat.Pcm16;
        var samples = pcm16 ? default : clip.Data;
        var count = pcm16 ? clip.Samples * clip.Channels : samples.Length;
        var dataBytes = checked(count * 2);
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataBytes);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        if (pcm16)
        {
            WritePcm16(span[HeaderSize..], clip);
            return bytes;
        }

        for (var i = 0; i < count; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], ToPcm16(samples[i]));
        return bytes;
    }

    /// <summary>Writes the clip to <paramref name="path"/>, replacing the file.</summary>
    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>A float sample as a rounded 16-bit value; out-of-range and NaN samples are clamped (NaN to 0).</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        var v = MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
        return (short)v;
    }

    // A 16-bit clip's samples block by block (a streamed clip is made as it is written).
    private static void WritePcm16(Span<byte> data, AudioClip clip)
    {
        Span<short> block = stackalloc short[2048];
        var blockFrames = block.Length / clip.Channels;
        var source = clip.OpenPcm16();
        var at = 0;
        for (var frame = 0; frame < clip.Samples; frame += blockFrames)
        {
            var part = block[..(Math.Min(blockFrames, clip.Samples - frame) * clip.Channels)];
            source.Read(part);
            foreach (var sample in part)
            {
                BinaryPrimitives.WriteInt16LittleEndian(data[at..], sample);
                at += 2;
            }
        }
    }

    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (var i = 0; i < 4; i++) span[at + i] = (byte)tag[i];
    }
}
