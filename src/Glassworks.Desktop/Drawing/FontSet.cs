using System.Numerics;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The shipped TTF fonts as atlases loaded on first use at a few pixel sizes; a draw takes the smallest atlas
/// at least as large as its size (so glyphs are only ever scaled down a little), regular or bold. The large atlases
/// hold only the glyphs drawn with them so far and are built again when a text brings new ones (a full one takes
/// megabytes for the title's few letters).
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The atlas sizes, in pixels from ascender to descender.</summary>
    public static readonly int[] AtlasSizes = [24, 32, 48, 72, 96, 144];

    /// <summary>Atlases of this size and larger are built with the glyphs drawn so far only.</summary>
    public const int GlyphsOnDemandFrom = 72;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly int[] AlwaysHeld = [' ', '?'];
    private readonly FontFile _regular = new(GameFonts.Regular);
    private readonly FontFile _bold = new(GameFonts.Bold);
    private readonly Font?[] _regularAtlases = new Font?[AtlasSizes.Length];
    private readonly Font?[] _boldAtlases = new Font?[AtlasSizes.Length];
    private readonly GlyphSet?[] _regularGlyphs = new GlyphSet?[AtlasSizes.Length];
    private readonly GlyphSet?[] _boldGlyphs = new GlyphSet?[AtlasSizes.Length];

    /// <summary>Atlases built so far (a large one built again with more glyphs counts again).</summary>
    public int Loaded { get; private set; }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/> (window pixels, origin top-left).</summary>
    public void Draw(string text, Vector2 position, float size, Color color, bool bold = false) =>
        Raylib.DrawTextEx(Atlas(size, bold, text), text, position, size, 0f, color);

    /// <summary>Draws text centred horizontally on <paramref name="centerX"/>.</summary>
    public void DrawCentered(string text, float centerX, float top, float size, Color color, bool bold = false)
    {
        var width = Measure(text, size, bold).X;
        Draw(text, new Vector2(centerX - width / 2f, top), size, color, bold);
    }

    public Vector2 Measure(string text, float size, bool bold = false) => Raylib.MeasureTextEx(Atlas(size, bold, text), text, size, 0f);

    /// <summary>
    /// The atlas to draw <paramref name="text"/> at <paramref name="size"/> pixels from, loaded now if it is the first use
    /// (or, for a large atlas, built again when the text has glyphs it lacks; what was queued with the old one is drawn first).
    /// </summary>
    public Font Atlas(float size, bool bold, ReadOnlySpan<char> text)
    {
        int i = 0;
        while (i < AtlasSizes.Length - 1 && AtlasSizes[i] < size) i++;
        Font?[] atlases = bold ? _boldAtlases : _regularAtlases;
        Font? held = atlases[i];
        int[] codepoints = Codepoints;
        if (AtlasSizes[i] >= GlyphsOnDemandFrom)
        {
            GlyphSet?[] sets = bold ? _boldGlyphs : _regularGlyphs;
            GlyphSet glyphs = sets[i] ??= new GlyphSet(Codepoints, AlwaysHeld);
            if (glyphs.Add(text) || held is null)
            {
                codepoints = glyphs.Codepoints;
                if (held is { } old)
                {
                    Rlgl.DrawRenderBatchActive();
                    Raylib.UnloadFont(old);
                }

                held = null;
            }
        }

        if (held is { } font) return font;
        font = Load((bold ? _bold : _regular).Bytes, AtlasSizes[i], codepoints);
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

    private static Font Load(ReadOnlySpan<byte> ttf, int size, int[] codepoints)
    {
        Font font = GlyphAtlas.Load(ttf, size, codepoints);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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
