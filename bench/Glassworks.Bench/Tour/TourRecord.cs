namespace Glassworks.Bench.Tour;

/// <summary>
/// Frames and processor time of the last measured runs per benchmark method (in-process runs only): only the
/// last <see cref="Kept"/> count, which come after the jitting and warm-up runs.
/// </summary>
internal static class TourRecord
{
    public const int Kept = 15;

    private static readonly Dictionary<string, Queue<(int Frames, double CpuMs)>> Runs = [];

    public static void Add(string method, int frames, TimeSpan cpu)
    {
        if (!Runs.TryGetValue(method, out var runs)) Runs[method] = runs = new Queue<(int, double)>();
        runs.Enqueue((frames, cpu.TotalMilliseconds));
        while (runs.Count > Kept) runs.Dequeue();
    }

    /// <summary>Mean frames and processor milliseconds per run, or null when nothing was recorded.</summary>
    public static (double Frames, double CpuMs)? Mean(string method) =>
        Runs.TryGetValue(method, out var runs) && runs.Count > 0 ? (runs.Average(r => r.Frames), runs.Average(r => r.CpuMs)) : null;
}
