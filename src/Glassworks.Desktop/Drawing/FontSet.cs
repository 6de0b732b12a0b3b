using System.Numerics;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The shipped TTF fonts as atlases loaded on first use at a few pixel sizes; a draw takes the smallest atlas
/// at least as large as its size (so glyphs are only ever scaled down a little), regular or bold.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The atlas sizes, in pixels from ascender to descender.</summary>
    public static readonly int[] AtlasSizes = [24, 32, 48, 72, 96, 144];

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly byte[] _regular = GameFonts.Load(GameFonts.Regular);
    private readonly byte[] _bold = GameFonts.Load(GameFonts.Bold);
    private readonly Font?[] _regularAtlases = new Font?[AtlasSizes.Length];
    private readonly Font?[] _boldAtlases = new Font?[AtlasSizes.Length];

    /// <summary>Atlases loaded so far.</summary>
    public int Loaded { get; private set; }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/> (window pixels, origin top-left).</summary>
    public void Draw(string text, Vector2 position, float size, Color color, bool bold = false) =>
        Raylib.DrawTextEx(Atlas(size, bold), text, position, size, 0f, color);

    /// <summary>Draws text centred horizontally on <paramref name="centerX"/>.</summary>
    public void DrawCentered(string text, float centerX, float top, float size, Color color, bool bold = false)
    {
        var width = Measure(text, size, bold).X;
        Draw(text, new Vector2(centerX - width / 2f, top), size, color, bold);
    }

    public Vector2 Measure(string text, float size, bool bold = false) => Raylib.MeasureTextEx(Atlas(size, bold), text, size, 0f);

    /// <summary>The atlas to draw <paramref name="size"/> pixel text from, loaded now if it is the first use.</summary>
    public Font Atlas(float size, bool bold)
    {
        int i = 0;
        while (i < AtlasSizes.Length - 1 && AtlasSizes[i] < size) i++;
        Font?[] atlases = bold ? _boldAtlases : _regularAtlases;
        if (atlases[i] is { } font) return font;
        font = Load(bold ? _bold : _regular, AtlasSizes[i]);
        atlases[i] = font;
        Loaded++;
        return font;
    }

    public void Dispose()
    {
        Unload(_regularAtlases);
        Unload(_boldAtlases);
    }

    private static void Unload(Font?[] atlases)
    {
        for (int i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is { } font) Raylib.UnloadFont(font);
            atlases[i] = null;
        }
    }

    private static unsafe Font Load(byte[] ttf, int size)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", ttf, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Drawing and measuring read the atlas texture and the glyph rectangles only: the glyphs' own bitmaps, which
        // Raylib keeps in memory after packing them, are freed (unloading the font later frees nothing twice).
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }

        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(['€', '–', '—', '•', '…', '★', '☆', '✓', '×', '←', '→', '↑', '↓', '‘', '’', '“', '”']);
        return [.. list];
    }
}
