/*
 * Checks WavWriter's encoded bytes field by field against the 44-byte RIFF header, and AudioClip's
 * frame-based reads and writes at the clip's edges.
 */
using System.Buffers.Binary;
using System.Text;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_playable_16_bit_PCM_file()
    {
        // Six interleaved samples over two channels make three frames, so the data chunk is 3 × 2
        // × 2 = 12 bytes. The values probe the conversion: full scale is ±32767, 0.5 × 32767 =
        // 16383.5 rounds to 16384, 2 is clamped and NaN turns into silence.
        var clip = AudioClip.Create("st", [0f, 1f, -1f, 0.5f, 2f, float.NaN], 2, 22050);
        var bytes = WavWriter.Encode(clip);
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of its own tag and length field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));       // PCM
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));       // channels
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));   // rate
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(span[28..])); // bytes per second
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));       // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));      // bits
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));

        var pcm = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, 0 }, pcm);
    }

    [Fact]
    public void Clip_data_can_be_set_and_read_within_bounds()
    {
        var clip = AudioClip.Create("c", 4, 2, 44100, false);
        // Offsets count frames, not samples: offset 2 takes the last two of four frames, while 4
        // starts at the end and is refused by returning false.
        Assert.True(clip.SetData([0.1f, 0.2f, 0.3f, 0.4f], 2));
        Assert.False(clip.SetData([0.1f, 0.2f], 4));
        Assert.False(clip.SetData([0.1f], -1));
        var back = new float[4];
        Assert.True(clip.GetData(back, 2));
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], back);
        Assert.False(clip.GetData(back, 3));
        Assert.Equal(4f / 44100f, clip.Length, 6);
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", [1f, 2f, 3f], 2, 44100));
    }
}
