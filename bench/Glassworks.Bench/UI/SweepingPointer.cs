using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Bench.UI;

/// <summary>A finger that keeps dragging a list up and down: press, 20 moving frames, release, a still frame, again.</summary>
internal sealed class SweepingPointer : IPointerDevice
{
    private int _frame;

    public PointerSample Poll()
    {
        int phase = _frame++ % 23;
        float y = 400f + (phase <= 21 ? phase * 8f : 168f) * ((_frame / 23) % 2 == 0 ? 1f : -0.5f);
        var at = new Vector2(270f, y);
        return phase switch
        {
            0 => new PointerSample(true, true, false, at),
            21 => new PointerSample(false, false, true, at),
            22 => new PointerSample(false, false, false, at, Scroll: 1f),
            _ => new PointerSample(true, false, false, at),
        };
    }
}
