/*
 * Measures the time between successive end-of-frame calls and condenses it into one line of
 * statistics. FrameEnded runs once per frame and Summary after the last; the final warm-up call
 * sets the start for wall and CPU time, so both totals span the same frames as the recorded list.
 */
using System.Diagnostics;
using System.Globalization;

namespace Glassworks.Bench.BareRaylib;

/// <summary>Whole-frame times after a warm-up, measured like the game's window log (end of frame to end of frame, CPU per frame).</summary>
internal sealed class FrameTimes(int warmup = 30)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _times = new(4096);
    private TimeSpan _cpuAtStart;
    private long _startTicks;
    private long _last;
    private int _seen;

    /// <summary>Ends a frame; returns its time in milliseconds (warm-up frames too).</summary>
    public double FrameEnded()
    {
        long now = _clock.ElapsedTicks;
        double ms = (now - _last) * 1000.0 / Stopwatch.Frequency;
        _last = now;
        // With the default of 30, calls 1 to 30 go unrecorded, the 30th sets both baselines, and
        // call 31 stores the first time.
        if (_seen++ < warmup)
        {
            if (_seen == warmup)
            {
                _startTicks = now;
                _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
            return ms;
        }
        _times.Add(ms);
        return ms;
    }

    public string Summary(int triangles, int drawCalls)
    {
        if (_times.Count == 0) return "bare raylib: no frames measured";
        double wall = (_last - _startTicks) / (double)Stopwatch.Frequency;
        // Processor time adds up all threads of the process, so the cores figure can exceed 1.
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        double mean = _times.Average();
        double[] sorted = [.. _times.Order()];
        // Picks the element at n * p rounded down, without interpolating: for 4 frames the median
        // is sorted[2], the upper middle one.
        double P(double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
        return string.Create(CultureInfo.InvariantCulture,
            $"bare raylib: {_times.Count} frames, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), median {P(0.50):0.00} ms, p95 {P(0.95):0.00} ms, p99 {P(0.99):0.00} ms; "
            + $"cpu {cpu / _times.Count:0.00} ms per frame ({cpu / 1000.0 / Math.Max(wall, 1e-9):0.00} cores); peak rss {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0.0} MiB; last frame {triangles} triangles in {drawCalls} draw calls");
    }
}
