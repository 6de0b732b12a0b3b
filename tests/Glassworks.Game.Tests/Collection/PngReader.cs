/*
 * Decodes a PNG into its width, height and RGBA bytes so that tests can compare pixels. Read walks
 * the chunks once and gathers the IDAT data, then inflates it and drops the filter byte in front
 * of each row. Crc32 recomputes a checksum per chunk during the walk, and a mismatch fails the
 * calling test through an assertion.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Glassworks.Game.Tests.Collection;

/// <summary>Reads an 8-bit RGBA PNG without filters back into pixels, checking its signature and every chunk's CRC.</summary>
internal static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(byte[] file)
    {
        Assert.Equal(PngEncoder.Signature, file[..8]);
        int at = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        var types = new List<string>();
        while (at < file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The CRC covers the four type bytes and the data but not the length field, hence 4 +
            // length.
            Assert.Equal(Crc32(file.AsSpan(at + 4, 4 + length)), crc);
            types.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // The row arithmetic below relies on 8 bits per channel and colour type 6, which
                // gives four bytes per pixel.
                Assert.Equal([8, 6, 0, 0, 0], data[8..13].ToArray());
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            // Length, type and CRC take 12 bytes, so a 13-byte IHDR moves the cursor from 8 to 33.
            at += 12 + length;
        }

        Assert.Equal("IHDR", types[0]);
        Assert.Equal("IEND", types[^1]);
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // A row is one filter byte plus four bytes per pixel: 2 by 3 pixels give 3 * 9 = 27.
        Assert.Equal(height * (width * 4 + 1), rows.Length);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (width * 4 + 1)]);
            Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }

        return (width, height, rgba);
    }

    // the reference bitwise CRC-32, independent of the encoder's table
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }

        return c ^ 0xFFFFFFFF;
    }
}
