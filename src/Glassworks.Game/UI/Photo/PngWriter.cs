using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Glassworks.Game;

/// <summary>
/// Writes a PNG file of 8-bit RGBA pixels as its rows arrive, top to bottom, in as many pieces as the caller likes:
/// only the compressed file is held, never the whole picture. The bytes are those of one-piece encoding.
/// </summary>
public sealed class PngWriter : IDisposable
{
    private readonly MemoryStream _raw = new();
    private readonly ZLibStream _z;
    private readonly int _stride;
    private bool _closed;

    public PngWriter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs pixels.");
        Width = width;
        Height = height;
        _stride = checked(width * 4);
        _ = checked(_stride * height);
        _z = new ZLibStream(_raw, CompressionLevel.Optimal, leaveOpen: true);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows written so far.</summary>
    public int Rows { get; private set; }

    /// <summary>Appends whole rows (<c>Width * 4</c> bytes each) below those written before.</summary>
    public void WriteRows(ReadOnlySpan<byte> rgba)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        if (rgba.Length % _stride != 0) throw new ArgumentException($"Rows of {Width} RGBA pixels take {_stride} bytes each; {rgba.Length} is no whole number of them.", nameof(rgba));
        int rows = rgba.Length / _stride;
        if (rows > Height - Rows) throw new ArgumentException($"{rows} more rows do not fit: {Rows} of {Height} are written.", nameof(rgba));
        for (int y = 0; y < rows; y++)
        {
            _z.WriteByte(0); // no filter
            _z.Write(rgba.Slice(y * _stride, _stride));
        }

        Rows += rows;
    }

    /// <summary>The file, once every row is written.</summary>
    public byte[] Finish()
    {
        if (Rows != Height) throw new InvalidOperationException($"{Rows} of {Height} rows are written.");
        ObjectDisposedException.ThrowIf(_closed, this);
        _closed = true;
        _z.Dispose();
        // the file's exact size: the signature, then IHDR (13 bytes), IDAT and IEND, each chunk 12 bytes over its data
        var bytes = new byte[checked(PngEncoder.Signature.Length + (12 + 13) + (12 + (int)_raw.Length) + 12)];
        using var file = new MemoryStream(bytes);
        file.Write(PngEncoder.Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", _raw.GetBuffer().AsSpan(0, (int)_raw.Length));
        Chunk(file, "IEND", []);
        _raw.Dispose();
        if (file.Position != bytes.Length) throw new InvalidOperationException("The PNG file's size was miscounted.");
        return bytes;
    }

    public void Dispose()
    {
        _closed = true;
        _z.Dispose();
        _raw.Dispose();
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngEncoder.Crc(data, PngEncoder.Crc(typeBytes)) ^ 0xFFFFFFFF);
        s.Write(word);
    }
}
