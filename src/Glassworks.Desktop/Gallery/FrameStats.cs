namespace Glassworks.Desktop.Gallery;

/// <summary>Frame times of a run (milliseconds), summarised after a warm-up.</summary>
internal sealed class FrameStats(int warmup)
{
    private readonly List<double> _ms = new(4096);
    private int _seen;

    public void Add(double ms)
    {
        if (_seen++ >= warmup) _ms.Add(ms);
    }

    public int Count => _ms.Count;

    public string Summary(int triangles, int drawCalls)
    {
        if (_ms.Count == 0) return "gallery: no frames measured";
        double[] sorted = [.. _ms.Order()];
        double mean = _ms.Average();
        double p50 = sorted[sorted.Length / 2], p95 = sorted[(int)(sorted.Length * 0.95)];
        return FormattableString.Invariant(
            $"gallery: {_ms.Count} frames, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), p50 {p50:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms; last frame {triangles} triangles in {drawCalls} draw calls");
    }
}
