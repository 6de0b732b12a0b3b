using System.Diagnostics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Gallery;

/// <summary>
/// Frame times of a run (milliseconds), summarised after a warm-up, overall (with the processor time of the measured
/// frames, all threads) and per showcase category, with the frames drawn for each showing of an item and the
/// triangles and draw calls they submitted (warm-up included), which a baseline can draw alike and compare.
/// </summary>
internal sealed class FrameStats(int warmup)
{
    private readonly List<double> _ms = new(4096);
    private readonly List<int> _perShowing = new(256);
    private readonly List<long> _trianglesPerShowing = new(256);
    private readonly List<int> _drawsPerShowing = new(256);
    private readonly Dictionary<ShowcaseCategory, (double Sum, int Count, double Worst)> _byCategory = new();
    private TimeSpan _cpuAtStart;
    private int _seen;

    /// <param name="showing">The sequence number of the showing this frame drew (<see cref="GalleryShow.Shown"/>, from 1).</param>
    /// <param name="triangles">Triangles the frame submitted.</param>
    /// <param name="draws">Draw calls the frame issued.</param>
    public void Add(double ms, ShowcaseCategory category, int showing, int triangles, int draws)
    {
        if (showing > 0)
        {
            while (_perShowing.Count < showing)
            {
                _perShowing.Add(0);
                _trianglesPerShowing.Add(0);
                _drawsPerShowing.Add(0);
            }
            _perShowing[showing - 1]++;
            _trianglesPerShowing[showing - 1] += triangles;
            _drawsPerShowing[showing - 1] += draws;
        }

        if (_seen++ < warmup)
        {
            if (_seen == warmup) _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            return;
        }

        _ms.Add(ms);
        (double sum, int count, double worst) = _byCategory.GetValueOrDefault(category);
        _byCategory[category] = (sum + ms, count + 1, Math.Max(worst, ms));
    }

    public string Summary(int triangles, int drawCalls)
    {
        if (_ms.Count == 0) return "gallery: no frames measured";
        double[] sorted = [.. _ms.Order()];
        double mean = _ms.Average();
        double p50 = sorted[sorted.Length / 2], p95 = sorted[(int)(sorted.Length * 0.95)];
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        string overall = FormattableString.Invariant(
            $"gallery: {_ms.Count} frames, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), p50 {p50:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms; ")
            + FormattableString.Invariant($"cpu {cpu / _ms.Count:0.00} ms per frame ({cpu / Math.Max(_ms.Sum(), 1e-9):0.00} cores); last frame {triangles} triangles in {drawCalls} draw calls");
        IEnumerable<string> parts = _byCategory.OrderBy(p => p.Key).Select(p => FormattableString.Invariant(
            $"gallery {p.Key}: {p.Value.Count} frames, mean {p.Value.Sum / p.Value.Count:0.00} ms ({1000.0 * p.Value.Count / p.Value.Sum:0.0} fps)"));
        string[] perShowing =
        [
            "gallery frames per showing: " + string.Join(' ', _perShowing),
            "gallery triangles per showing: " + string.Join(' ', _trianglesPerShowing),
            "gallery draws per showing: " + string.Join(' ', _drawsPerShowing),
        ];
        return string.Join(Environment.NewLine, parts.Prepend(overall).Concat(perShowing));
    }
}
