namespace Glassworks.Bench.Flow;

/// <summary>
/// Frames and processor time of the last measured runs, per benchmark case (in-process runs only). Only the
/// last <see cref="Kept"/> runs count: the measured iterations come after the jitting and warm-up runs.
/// </summary>
internal static class StartupRecord
{
    public const int Kept = 20;

    private static readonly Dictionary<string, Queue<(int Frames, double CpuMs)>> Runs = [];

    public static void Add(string key, int frames, TimeSpan cpu)
    {
        if (!Runs.TryGetValue(key, out var runs)) Runs[key] = runs = new Queue<(int, double)>();
        runs.Enqueue((frames, cpu.TotalMilliseconds));
        while (runs.Count > Kept) runs.Dequeue();
    }

    public static (double Frames, double CpuMs)? Mean(string key) =>
        Runs.TryGetValue(key, out var runs) && runs.Count > 0 ? (runs.Average(r => r.Frames), runs.Average(r => r.CpuMs)) : null;
}
