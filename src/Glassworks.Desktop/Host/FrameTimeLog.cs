using System.Diagnostics;
using System.Globalization;
using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>
/// Measures whole frames of the window (after a warm-up) and logs a summary at the end: frame-time percentiles,
/// the process's CPU time per frame (every thread, the software rasteriser's included) and the collections run.
/// </summary>
internal sealed class FrameTimeLog(int warmup = 30)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _times = new(4096);
    private readonly int[] _collectionsAtStart = new int[3];
    private TimeSpan _cpuAtStart;
    private long _startTicks;
    private long _last;
    private int _seen;

    /// <summary>Marks the end of a frame.</summary>
    public void FrameEnded()
    {
        var now = _clock.ElapsedTicks;
        var ms = (now - _last) * 1000.0 / Stopwatch.Frequency;
        _last = now;
        if (_seen++ < warmup)
        {
            if (_seen == warmup) Start(now);
            return;
        }
        // Grows only when the run outlasts the reserved capacity.
        _times.Add(ms);
    }

    /// <summary>Writes frames, mean, p50/p95/p99, worst, CPU per frame, collections and the last frame's load to the log.</summary>
    public void Report(int triangles, int drawCalls)
    {
        if (_times.Count == 0) return;
        var wall = (_last - _startTicks) / (double)Stopwatch.Frequency;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        var mean = _times.Average();
        _times.Sort();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"window: {_times.Count} frames measured, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), median {Percentile(0.50):0.00} ms, p95 {Percentile(0.95):0.00} ms, p99 {Percentile(0.99):0.00} ms, worst {_times[^1]:0.00} ms; "
            + $"cpu {cpu / _times.Count:0.00} ms per frame ({cpu / 1000.0 / Math.Max(wall, 1e-9):0.00} cores); "
            + $"gc {GC.CollectionCount(0) - _collectionsAtStart[0]}/{GC.CollectionCount(1) - _collectionsAtStart[1]}/{GC.CollectionCount(2) - _collectionsAtStart[2]}, "
            + $"heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MiB; peak rss {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0.0} MiB; "
            + $"last frame {triangles} triangles in {drawCalls} draw calls"));
    }

    private void Start(long now)
    {
        _startTicks = now;
        _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        for (var g = 0; g < 3; g++) _collectionsAtStart[g] = GC.CollectionCount(g);
    }

    private double Percentile(double p) => _times[Math.Min(_times.Count - 1, (int)(_times.Count * p))];
}
