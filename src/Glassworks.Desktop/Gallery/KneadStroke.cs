/*
 * Plays a fixed stroke, one sample per Poll: it presses on the first, swings sideways through
 * three sine waves while crossing the area's height, and then releases.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Gallery;

/// <summary>A scripted pointer that presses and zigzags across a screen area, then lets go (kneading for screenshots).</summary>
internal sealed class KneadStroke : IPointerDevice
{
    private readonly Vector2 _centre;
    private readonly Vector2 _halfSize;
    private readonly int _frames;
    private int _frame;

    public KneadStroke(Vector2 centre, Vector2 halfSize, int frames)
    {
        _centre = centre;
        _halfSize = halfSize;
        _frames = frames;
    }

    /// <summary>
    /// True only once the release has been handed out: with 10 frames, polls 0 to 9 hold, poll 10
    /// releases and leaves the counter at 11.
    /// </summary>
    public bool Finished => _frame > _frames;

    public PointerSample Poll()
    {
        int f = _frame++;
        float t = (float)f / Math.Max(1, _frames);
        var p = _centre + new Vector2(MathF.Sin(t * MathF.Tau * 3f) * _halfSize.X, (t * 2f - 1f) * _halfSize.Y);
        if (f == 0) return new PointerSample(true, true, false, p);
        if (f < _frames) return new PointerSample(true, false, false, p);
        return new PointerSample(false, false, f == _frames, p);
    }
}
