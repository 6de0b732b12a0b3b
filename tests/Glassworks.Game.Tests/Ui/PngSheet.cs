using System.Buffers.Binary;
using System.IO.Compression;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Ui;

/// <summary>Lays sprites out on a sheet over coloured backgrounds and writes it as an RGBA PNG, to look at.</summary>
internal static class PngSheet
{
    /// <summary>
    /// Draws one column per sprite and one row per background, in square cells, so a sprite that
    /// isn't square is stretched. The result has 4 bytes per pixel, row after row without padding,
    /// as Write expects it.
    /// </summary>
    public static byte[] Compose(IReadOnlyList<Sprite> sprites, int cell, ReadOnlySpan<uint> backgrounds, out int width, out int height)
    {
        int columns = sprites.Count;
        width = columns * cell;
        height = backgrounds.Length * cell;
        var rgba = new byte[width * height * 4];
        for (int row = 0; row < backgrounds.Length; row++)
        {
            uint bg = backgrounds[row];
            for (int col = 0; col < columns; col++)
            {
                Sprite s = sprites[col];
                for (int y = 0; y < cell; y++)
                {
                    for (int x = 0; x < cell; x++)
                    {
                        // Takes the nearest source pixel. Multiplying before the integer division
                        // keeps the fraction: with a sprite 2 wide and a cell of 4, x 0 to 3 reads
                        // columns 0, 0, 1, 1.
                        int sx = x * s.Width / cell, sy = y * s.Height / cell;
                        int si = (sy * s.Width + sx) * 4;
                        float a = s.Pixels[si + 3] / 255f;
                        int di = ((row * cell + y) * width + col * cell + x) * 4;
                        for (int k = 0; k < 3; k++)
                        {
                            // Backgrounds are 0xRRGGBB: the shifts are 16, 8 and 0, and the top
                            // byte is ignored.
                            float b = (bg >> (16 - 8 * k)) & 0xFF;
                            // Blends by the sprite's alpha, which requires colours that aren't
                            // premultiplied. Adding 0.5 makes the cast round to nearest.
                            rgba[di + k] = (byte)(s.Pixels[si + k] * a + b * (1f - a) + 0.5f);
                        }

                        rgba[di + 3] = 255;
                    }
                }
            }
        }

        return rgba;
    }

    public static void Write(string path, byte[] rgba, int width, int height)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits per channel and colour type 6, RGBA. The last three bytes stay 0: standard
        // compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // This stream has to be disposed before ToArray is called, because it writes its last
            // block and checksum on closing.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (int y = 0; y < height; y++)
                {
                    // Each PNG row starts with its filter type; 0 means the bytes are stored
                    // unfiltered.
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            }

            Chunk(file, "IDAT", raw.ToArray());
        }

        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
        s.Write(word);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit without a table. For IEND with no data it
    /// gives AE426082.
    /// </summary>
    private static uint Crc(byte[] type, byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in type) c = Step(c, b);
        foreach (byte b in data) c = Step(c, b);
        return c ^ 0xFFFFFFFF;

        static uint Step(uint c, byte b)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            return c;
        }
    }
}
