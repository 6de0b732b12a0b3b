/*
 * Eases one opacity towards 1 while GameManager.GamePause is set and towards 0 otherwise, then
 * draws a banner, a shadowed title and a subtitle with it. The opacity is the only state kept
 * between frames, and Draw itself advances it, so a second Draw within a frame would double the
 * fade speed.
 */
using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>The game's title over the workshop while no order is being made; it fades out when play starts.</summary>
internal sealed class TitleLayer(FontSet fonts) : IDrawLayer
{
    public const string Title = "Glassworks";
    public const string Subtitle = "a little glass workshop";
    private const float FadeSeconds = 0.35f;
    private float _alpha = 1f;

    public void Draw(Scene scene)
    {
        var target = Glassworks.Game.GameManager.GamePause ? 1f : 0f;
        var step = Raylib.GetFrameTime() / FadeSeconds;
        // Min and Max stop the step at the target, so a long frame cannot overshoot; a 0.07 s
        // frame moves the opacity by 0.2.
        _alpha = _alpha < target ? MathF.Min(target, _alpha + step) : MathF.Max(target, _alpha - step);
        if (_alpha <= 0f) return;

        var w = Math.Max(Raylib.GetScreenWidth(), WindowSize.MinWidth);
        var h = Math.Max(Raylib.GetScreenHeight(), WindowSize.MinHeight);
        // Scale relative to a 540 by 960 layout; the smaller ratio wins, so 1080 by 960 still
        // gives 1.
        var s = Math.Min(w / 540f, h / 960f);
        var size = 84f * s;
        var top = h * 0.1f;
        var shadow = new Vector2(3f * s, 4f * s);
        var width = fonts.Measure(Title, size, bold: true).X;
        var left = (w - width) / 2f;
        var band = new Rectangle(left - 28f * s, top - 18f * s, width + 56f * s, size * 1.6f + 30f * s);
        Raylib.DrawRectangleRounded(band, 0.35f, 12, Fade(Palette.Banner));
        fonts.Draw(Title, new Vector2(left, top) + shadow, size, Fade(Palette.Shadow), bold: true);
        fonts.Draw(Title, new Vector2(left, top), size, Fade(Palette.Cream), bold: true);
        fonts.DrawCentered(Subtitle, w / 2f, top + size * 1.08f, 30f * s, Fade(Palette.Amber));
    }

    private Raylib_cs.Color Fade(Raylib_cs.Color c) => c with { A = (byte)(c.A * _alpha) };
}
