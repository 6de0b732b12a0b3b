using System.Diagnostics;
using System.Globalization;
using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>Measures whole frames of the window (after a warm-up) and logs a summary at the end.</summary>
internal sealed class FrameTimeLog(int warmup = 30)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _last;
    private int _seen;
    private double _sum;
    private double _worst;
    private int _count;

    /// <summary>Marks the end of a frame.</summary>
    public void FrameEnded()
    {
        var now = _clock.ElapsedTicks;
        var ms = (now - _last) * 1000.0 / Stopwatch.Frequency;
        _last = now;
        if (_seen++ < warmup) return;
        _sum += ms;
        _count++;
        _worst = Math.Max(_worst, ms);
    }

    /// <summary>Writes "frames, mean, fps, worst" and the last frame's triangles to the log.</summary>
    public void Report(int triangles, int drawCalls)
    {
        if (_count == 0) return;
        var mean = _sum / _count;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"window: {_count} frames measured, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), worst {_worst:0.00} ms; last frame {triangles} triangles in {drawCalls} draw calls"));
    }
}
