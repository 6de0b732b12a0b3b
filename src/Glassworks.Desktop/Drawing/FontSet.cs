using System.Numerics;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The shipped TTF fonts as two atlases each (32 px for small text, 96 px for large), picked by draw size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Font _regularSmall;
    private readonly Font _regularLarge;
    private readonly Font _boldSmall;
    private readonly Font _boldLarge;

    public FontSet()
    {
        var regular = GameFonts.Load(GameFonts.Regular);
        var bold = GameFonts.Load(GameFonts.Bold);
        _regularSmall = Load(regular, 32);
        _regularLarge = Load(regular, 96);
        _boldSmall = Load(bold, 32);
        _boldLarge = Load(bold, 96);
    }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/> (window pixels, origin top-left).</summary>
    public void Draw(string text, Vector2 position, float size, Color color, bool bold = false) =>
        Raylib.DrawTextEx(Pick(size, bold), text, position, size, 0f, color);

    /// <summary>Draws text centred horizontally on <paramref name="centerX"/>.</summary>
    public void DrawCentered(string text, float centerX, float top, float size, Color color, bool bold = false)
    {
        var width = Measure(text, size, bold).X;
        Draw(text, new Vector2(centerX - width / 2f, top), size, color, bold);
    }

    public Vector2 Measure(string text, float size, bool bold = false) => Raylib.MeasureTextEx(Pick(size, bold), text, size, 0f);

    public void Dispose()
    {
        Raylib.UnloadFont(_regularSmall);
        Raylib.UnloadFont(_regularLarge);
        Raylib.UnloadFont(_boldSmall);
        Raylib.UnloadFont(_boldLarge);
    }

    private Font Pick(float size, bool bold) => size <= 34f
        ? (bold ? _boldSmall : _regularSmall)
        : (bold ? _boldLarge : _regularLarge);

    private static Font Load(byte[] ttf, int size)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", ttf, size, Codepoints, Codepoints.Length);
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
