namespace Glassworks.Engine.UI;

/// <summary>
/// A picture made in code: RGBA bytes, rows from the top. A shared asset; a backend uploads it once and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite : IAsset
{
    private readonly Lock _painting = new();
    private Func<int, int, Color>? _paint;
    private byte[]? _pixels;

    public Sprite(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite has a size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Four bytes per pixel.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    private Sprite(string name, int width, int height, Func<int, int, Color> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite has a size.");
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, 8 bits each, row by row from the top. A sprite made by <see cref="Create"/> is painted here on first use.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    /// <summary>Whether the pixels exist yet (a sprite made by <see cref="Create"/> paints them on first use).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) is not null;

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A sprite whose pixel at (x, y) (from the top-left) is <paramref name="paint"/>(x, y), painted when its pixels are
    /// first read (a run that draws nothing never paints it). <paramref name="paint"/> must give the same picture
    /// whenever and on whichever thread it runs.
    /// </summary>
    public static Sprite Create(string name, int width, int height, Func<int, int, Color> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Sprite(name, width, height, paint);
    }

    /// <summary>Paints the pixels now if they are not yet; safe to call from any thread.</summary>
    public byte[] Paint()
    {
        lock (_painting)
        {
            if (_pixels is { } done) return done;
            Func<int, int, Color> paint = _paint!;
            var pixels = new byte[Width * Height * 4];
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    Color c = paint(x, y);
                    int i = (y * Width + x) * 4;
                    pixels[i] = ToByte(c.R);
                    pixels[i + 1] = ToByte(c.G);
                    pixels[i + 2] = ToByte(c.B);
                    pixels[i + 3] = ToByte(c.A);
                }
            }

            _paint = null;
            Volatile.Write(ref _pixels, pixels);
            return pixels;
        }
    }

    /// <summary>Tells backends the pixels changed.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => $"{Name} ({Width}×{Height})";

    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);
}
