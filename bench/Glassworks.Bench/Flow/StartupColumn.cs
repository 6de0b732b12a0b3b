/*
 * Adds a column to the benchmark summary that shows either mean frames or mean processor
 * milliseconds, chosen by the cpu flag. The figures come from StartupRecord, which the benchmarks
 * fill while running in the same process, and are looked up by a key built from the benchmark
 * case.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Glassworks.Bench.Flow;

/// <summary>Shows the mean frames or processor milliseconds per start-up recorded by <see cref="StartupRecord"/>.</summary>
internal sealed class StartupColumn(string name, bool cpu) : IColumn
{
    public string Id => nameof(StartupColumn) + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => cpu ? 1 : 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => cpu ? "Processor time of the main thread per run (mean of the measured iterations), ms" : "Frames stepped until the start screen";

    /// <summary>
    /// Must give the same text as StartupBenchmarks.Key, for example
    /// "StartToStartScreen/FirstStart=True"; if the two differ, the lookup finds nothing and the
    /// column shows a dash.
    /// </summary>
    public static string Key(BenchmarkCase benchmark) =>
        benchmark.Descriptor.WorkloadMethod.Name + "/" + string.Join(",", benchmark.Parameters.Items.Select(p => $"{p.Name}={p.Value}"));

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // Mean returns null when no run was recorded under the key.
        if (StartupRecord.Mean(Key(benchmarkCase)) is not { } mean) return "-";
        return cpu ? mean.CpuMs.ToString("0.00", CultureInfo.InvariantCulture) : mean.Frames.ToString("0", CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
