/*
 * Draws the gallery's flat layer in screen pixels: the frame around the UI panel, and the title,
 * counter, error, frame figures and key hint. PanelRect gives a rectangle measured from the
 * bottom-left corner, and DrawPanel flips it to raylib's top-left origin. DrawCaption takes its
 * state from GalleryShow, which must already have shown an item, and keeps the counter and figures
 * as strings between frames.
 */
using System.Numerics;
using Glassworks.Desktop.Rendering;
using Raylib_cs;

namespace Glassworks.Desktop.Gallery;

/// <summary>The gallery's 2D layer: caption, counter, frame figures and the UI panel's frame.</summary>
internal sealed class GalleryOverlay(FontSet fonts)
{
    private static readonly Color Ink = new(74, 44, 28, 255);
    private static readonly Color Soft = new(120, 84, 60, 255);
    private static readonly Color Panel = new(255, 246, 232, 235);
    private static readonly Color PanelEdge = new(150, 100, 64, 255);
    private static readonly Color Mask = new(150, 100, 64, 120);
    private static readonly Color Error = new(170, 30, 20, 255);
    /// <summary>
    /// Negative infinity makes the first elapsed time exceed the half-second limit, so the figures
    /// are filled on the first draw.
    /// </summary>
    private double _figuresAt = double.NegativeInfinity;
    private string _figures = string.Empty;
    /// <summary>
    /// A shown item has index 0 or more, so -1 forces the counter to be built on the first draw.
    /// </summary>
    private int _captionFor = -1;
    private string _counter = string.Empty;

    /// <summary>The panel's rectangle (left, bottom, right, top), bottom-left origin, below the caption on the right.</summary>
    public static Vector4 PanelRect(int width, int height)
    {
        // A 1280 x 720 window gives a side of 216 and the rectangle (1048, 408, 1264, 624).
        float size = MathF.Round(MathF.Min(width, height) * 0.30f);
        float right = width - 16f, top = height - 96f;
        return new Vector4(right - size, top - size, right, top);
    }

    public void DrawPanel(Vector4 r)
    {
        int h = Raylib.GetScreenHeight();
        // W is the top edge measured from below, so h - W is its distance from the top: 720 - 624
        // = 96.
        var rect = new Rectangle(r.X, h - r.W, r.Z - r.X, r.W - r.Y);
        Raylib.DrawRectangleRounded(rect, 0.12f, 8, Panel);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.12f, 8, 2f, PanelEdge);
        // This share must equal the one in GalleryShow.UpdatePanel, or the two lines no longer
        // mark where the copy is clipped.
        float inset = (r.W - r.Y) * 0.12f;
        Raylib.DrawLineEx(new Vector2(r.X + 6, h - r.W + inset), new Vector2(r.Z - 6, h - r.W + inset), 1f, Mask);
        Raylib.DrawLineEx(new Vector2(r.X + 6, h - r.Y - inset), new Vector2(r.Z - 6, h - r.Y - inset), 1f, Mask);
        fonts.DrawCentered("UI view", (r.X + r.Z) / 2f, h - r.Y + 4f, 18f, Soft);
    }

    public void DrawCaption(GalleryShow show, SceneRenderer renderer)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        fonts.Draw(show.Current.Title, new Vector2(20f, 22f), 28f, Ink, bold: true);
        // Texts are rebuilt only when they change, so the overlay does not allocate every frame.
        if (_captionFor != show.Index)
        {
            _captionFor = show.Index;
            _counter = $"{show.Current.Category}  ·  {show.Index + 1} / {show.Count}";
        }
        fonts.Draw(_counter, new Vector2(20f, 56f), 20f, Soft);
        if (show.Error is { } error) fonts.Draw(error, new Vector2(20f, 84f), 16f, Error);
        double now = Raylib.GetTime();
        if (now - _figuresAt > 0.5)
        {
            _figuresAt = now;
            _figures = $"{Raylib.GetFPS()} fps  ·  {renderer.Triangles / 1000f:0.0}k tris  ·  {renderer.DrawCalls} draws";
        }
        fonts.Draw(_figures, new Vector2(20f, h - 34f), 18f, Soft);
        string hint = show.Current.Interactive ? "drag to knead  ·  ← →" : "← →";
        Vector2 size = fonts.Measure(hint, 18f);
        fonts.Draw(hint, new Vector2(w - 20f - size.X, h - 34f), 18f, Soft);
    }
}
