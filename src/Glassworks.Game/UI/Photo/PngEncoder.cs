/*
 * Turns one complete RGBA buffer into PNG bytes by running a PngWriter through all its rows at
 * once. The writer leans back on this class for the file signature and for the checksum that
 * closes its chunks.
 */
namespace Glassworks.Game;

/// <summary>Encodes 8-bit RGBA pixels (rows top to bottom) as a PNG file in one piece (see <see cref="PngWriter"/>).</summary>
public static class PngEncoder
{
    public static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs pixels.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width} × {height} RGBA pixels take {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));

        using var writer = new PngWriter(width, height);
        writer.WriteRows(rgba);
        return writer.Finish();
    }

    /// <summary>The CRC-32 of PNG chunks over <paramref name="data"/>.</summary>
    public static uint Crc(ReadOnlySpan<byte> data, uint crc = 0xFFFFFFFF)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        // The result is the running register without the final inversion, so a caller can pass it
        // back in to continue over more data; PngWriter chains type and data this way, then XORs
        // with 0xFFFFFFFF.
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit, lowest first: n = 128 shifts down to 1 in seven steps, and the
            // eighth makes the entry 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
