namespace Glassworks.Engine.UI;

/// <summary>
/// A picture made in code: RGBA bytes, rows from the top. A shared asset; a backend uploads it once and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite : IAsset
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite has a size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Four bytes per pixel.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, 8 bits each, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>A sprite whose pixel at (x, y) (from the top-left) is <paramref name="paint"/>(x, y).</summary>
    public static Sprite Create(string name, int width, int height, Func<int, int, Color> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Color c = paint(x, y);
                int i = (y * width + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        }

        return new Sprite(name, width, height, pixels);
    }

    /// <summary>Tells backends the pixels changed.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => $"{Name} ({Width}×{Height})";

    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);
}
