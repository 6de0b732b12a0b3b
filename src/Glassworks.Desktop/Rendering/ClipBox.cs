using System.Numerics;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// A "_CustomClipRect" (left, bottom, right, top in framebuffer pixels, origin bottom-left) as a scissor box: the
/// pixels whose centres lie inside the rectangle or on its edge, the ones a per-fragment test of gl_FragCoord keeps.
/// </summary>
internal readonly record struct ClipBox(int X, int Y, int W, int H)
{
    // far beyond any framebuffer, so the box's arithmetic stays inside int
    private const double Limit = 1 << 24;

    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>The box of <paramref name="clip"/>; empty when it holds no pixel centre. An edge that is not a number
    /// clips nothing, as a comparison with it is false.</summary>
    public static ClipBox Of(Vector4 clip)
    {
        // centre c = i + 0.5 is kept when left <= c <= right: i from ceil(left - 0.5) to floor(right - 0.5)
        int x0 = First(clip.X), x1 = Last(clip.Z), y0 = First(clip.Y), y1 = Last(clip.W);
        return x1 < x0 || y1 < y0 ? default : new ClipBox(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>The pixels in both boxes.</summary>
    public ClipBox Intersect(ClipBox other)
    {
        int x0 = Math.Max(X, other.X), y0 = Math.Max(Y, other.Y);
        int x1 = Math.Min(X + W, other.X + other.W), y1 = Math.Min(Y + H, other.Y + other.H);
        return x1 <= x0 || y1 <= y0 ? default : new ClipBox(x0, y0, x1 - x0, y1 - y0);
    }

    private static int First(float edge) => float.IsNaN(edge) ? (int)-Limit : (int)Math.Clamp(Math.Ceiling(edge - 0.5), -Limit, Limit);

    private static int Last(float edge) => float.IsNaN(edge) ? (int)Limit : (int)Math.Clamp(Math.Floor(edge - 0.5), -Limit, Limit);
}
