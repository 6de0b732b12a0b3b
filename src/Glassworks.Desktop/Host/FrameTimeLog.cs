using System.Diagnostics;
using System.Globalization;
using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>Measures whole frames of the window (after a warm-up) and logs a summary at the end.</summary>
internal sealed class FrameTimeLog(int warmup = 30)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _times = new(4096);
    private long _last;
    private int _seen;

    /// <summary>Marks the end of a frame.</summary>
    public void FrameEnded()
    {
        var now = _clock.ElapsedTicks;
        var ms = (now - _last) * 1000.0 / Stopwatch.Frequency;
        _last = now;
        if (_seen++ < warmup) return;
        // Grows only when the run outlasts the reserved capacity.
        _times.Add(ms);
    }

    /// <summary>Writes "frames, mean, median, fps, worst" and the last frame's triangles to the log.</summary>
    public void Report(int triangles, int drawCalls)
    {
        if (_times.Count == 0) return;
        var mean = _times.Average();
        _times.Sort();
        var median = _times[_times.Count / 2];
        var worst = _times[^1];
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"window: {_times.Count} frames measured, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), median {median:0.00} ms, worst {worst:0.00} ms; last frame {triangles} triangles in {drawCalls} draw calls"));
    }
}
