using System.Diagnostics;
using System.Globalization;

namespace Glassworks.Bench.BareRaylib;

/// <summary>Whole-frame times after a warm-up, measured like the game's window log (end of frame to end of frame).</summary>
internal sealed class FrameTimes(int warmup = 30)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _times = new(4096);
    private long _last;
    private int _seen;

    public void FrameEnded()
    {
        long now = _clock.ElapsedTicks;
        double ms = (now - _last) * 1000.0 / Stopwatch.Frequency;
        _last = now;
        if (_seen++ >= warmup) _times.Add(ms);
    }

    public string Summary(int triangles, int drawCalls)
    {
        if (_times.Count == 0) return "bare raylib: no frames measured";
        double mean = _times.Average();
        double[] sorted = [.. _times.Order()];
        double median = sorted[sorted.Length / 2];
        double p95 = sorted[(int)(sorted.Length * 0.95)];
        return string.Create(CultureInfo.InvariantCulture,
            $"bare raylib: {_times.Count} frames, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), median {median:0.00} ms, p95 {p95:0.00} ms; last frame {triangles} triangles in {drawCalls} draw calls");
    }
}
