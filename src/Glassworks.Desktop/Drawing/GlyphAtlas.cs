using System.Numerics;
using Glassworks.Desktop.Rendering;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// Builds a Raylib font whose atlas is packed here, in rows, into the smallest power-of-two picture that holds every
/// glyph. Raylib's own packing guesses the picture's size from the glyphs' total area and drops the glyphs that do not
/// fit, which happens with a few large glyphs. The glyph bitmaps, their padding and the grey-alpha texels are the
/// ones Raylib's atlas has, so text drawn from either looks the same.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>Empty texels around each glyph (Raylib's own padding), so filtering never reaches a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>Rasterises <paramref name="codepoints"/> of the TTF at <paramref name="size"/> pixels; unload the font with Raylib.</summary>
    /// <exception cref="InvalidOperationException">The font data could not be read.</exception>
    public static Font Load(ReadOnlySpan<byte> ttf, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null) throw new InvalidOperationException("the font's glyphs could not be read");
        int count = codepoints.Length;
        var placed = new (int X, int Y)[count];
        (int width, int height) = Layout(glyphs, count, placed);

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        // one byte a texel, the glyphs' coverage, read as white with that alpha; two (white and the coverage) where
        // the texture cannot be told so
        bool alphaOnly = GlNative.CanSwizzle;
        int texel = alphaOnly ? 1 : 2;
        var texels = (byte*)Raylib.MemAlloc((uint)(width * height * texel));
        if (!alphaOnly)
        {
            for (int i = 0; i < width * height; i++) texels[2 * i] = 255;
        }

        for (int g = 0; g < count; g++)
        {
            Image image = glyphs[g].Image;
            var bitmap = (byte*)image.Data;
            for (int y = 0; y < image.Height && bitmap != null; y++)
            {
                for (int x = 0; x < image.Width; x++) texels[texel * ((placed[g].Y + y) * width + placed[g].X + x) + texel - 1] = bitmap[y * image.Width + x];
            }

            recs[g] = new Rectangle(placed[g].X, placed[g].Y, image.Width, image.Height);
            // Drawing and measuring read the atlas and the rectangles only.
            Raylib.UnloadImage(image);
            glyphs[g].Image = default;
        }

        var atlas = new Image
        {
            Data = texels, Width = width, Height = height, Mipmaps = 1,
            Format = alphaOnly ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha,
        };
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (alphaOnly && texture.Id != 0) GlNative.AlphaFromRed(texture.Id);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    // Rows as tall as the tallest glyph; of the power-of-two widths, the one giving the smallest picture (the squarer on a tie).
    private static (int Width, int Height) Layout(GlyphInfo* glyphs, int count, (int X, int Y)[] placed)
    {
        int widest = 1, tallest = 1;
        for (int g = 0; g < count; g++)
        {
            widest = Math.Max(widest, glyphs[g].Image.Width);
            tallest = Math.Max(tallest, glyphs[g].Image.Height);
        }

        int bestWidth = 0, bestHeight = 0;
        for (int width = (int)BitOperations.RoundUpToPowerOf2((uint)(widest + 2 * Padding)); width <= 16384; width *= 2)
        {
            int height = (int)BitOperations.RoundUpToPowerOf2((uint)Pack(glyphs, count, width, tallest, null));
            long area = (long)width * height, best = (long)bestWidth * bestHeight;
            if (bestWidth == 0 || area < best || (area == best && Math.Abs(width - height) < Math.Abs(bestWidth - bestHeight)))
            {
                bestWidth = width;
                bestHeight = height;
            }
        }

        Pack(glyphs, count, bestWidth, tallest, placed);
        return (bestWidth, bestHeight);
    }

    // Places the glyphs left to right in rows; returns the height used.
    private static int Pack(GlyphInfo* glyphs, int count, int width, int tallest, (int X, int Y)[]? placed)
    {
        int row = tallest + 2 * Padding, x = Padding, y = Padding;
        for (int g = 0; g < count; g++)
        {
            int w = glyphs[g].Image.Width;
            if (x + w + Padding > width)
            {
                x = Padding;
                y += row;
            }

            if (placed is not null) placed[g] = (x, y);
            x += w + 2 * Padding;
        }

        return y + row - Padding;
    }
}
