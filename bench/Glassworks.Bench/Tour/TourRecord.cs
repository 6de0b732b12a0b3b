namespace Glassworks.Bench.Tour;

/// <summary>
/// Frames, processor time and allocated bytes (where recorded) of the last measured runs per benchmark method (in-process runs only): only the
/// last <see cref="Kept"/> count, which come after the jitting and warm-up runs.
/// </summary>
internal static class TourRecord
{
    public const int Kept = 15;

    private static readonly Dictionary<string, Queue<(int Frames, double CpuMs, long Bytes)>> Runs = [];

    public static void Add(string method, int frames, TimeSpan cpu, long bytes = 0)
    {
        if (!Runs.TryGetValue(method, out var runs)) Runs[method] = runs = new Queue<(int, double, long)>();
        runs.Enqueue((frames, cpu.TotalMilliseconds, bytes));
        while (runs.Count > Kept) runs.Dequeue();
    }

    /// <summary>Mean frames, processor milliseconds and allocated bytes per run, or null when nothing was recorded.</summary>
    public static (double Frames, double CpuMs, double Bytes)? Mean(string method) =>
        Runs.TryGetValue(method, out var runs) && runs.Count > 0
            ? (runs.Average(r => r.Frames), runs.Average(r => r.CpuMs), runs.Average(r => (double)r.Bytes))
            : null;
}
