using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>The game's title over the workshop.</summary>
internal sealed class TitleLayer(FontSet fonts) : IDrawLayer
{
    public const string Title = "Glassworks";
    public const string Subtitle = "a little glass workshop";

    public void Draw(Scene scene)
    {
        var w = Math.Max(Raylib.GetScreenWidth(), WindowSize.MinWidth);
        var h = Math.Max(Raylib.GetScreenHeight(), WindowSize.MinHeight);
        var s = Math.Min(w / 540f, h / 960f);
        var size = 84f * s;
        var top = h * 0.1f;
        var shadow = new Vector2(3f * s, 4f * s);
        var width = fonts.Measure(Title, size, bold: true).X;
        var left = (w - width) / 2f;
        var band = new Rectangle(left - 28f * s, top - 18f * s, width + 56f * s, size * 1.6f + 30f * s);
        Raylib.DrawRectangleRounded(band, 0.35f, 12, Palette.Banner);
        fonts.Draw(Title, new Vector2(left, top) + shadow, size, Palette.Shadow, bold: true);
        fonts.Draw(Title, new Vector2(left, top), size, Palette.Cream, bold: true);
        fonts.DrawCentered(Subtitle, w / 2f, top + size * 1.08f, 30f * s, Palette.Amber);
    }
}
