/*
 * Turns the runs that benchmarks left in TourRecord into one extra column of the BenchmarkDotNet
 * summary table. The enum value given to the constructor picks heading, legend, formula and number
 * format, so a table shows several figures through several instances. The record is static memory
 * of this process, looked up by benchmark method name, so the runs must happen in-process and be
 * added under that same name before the table is made.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Glassworks.Bench.Flow;

namespace Glassworks.Bench.Tour;

/// <summary>A figure of the runs recorded in <see cref="TourRecord"/>: frames, processor time, game time per processor time, bytes.</summary>
internal sealed class TourColumn(TourColumn.Figure figure) : IColumn
{
    public enum Figure
    {
        Frames,
        CpuMsPerRun,
        CpuMicrosPerFrame,
        TimesRealTime,
        BytesPerFrame,
    }

    /// <summary>
    /// The figure is part of the id because BenchmarkDotNet shows only one of several columns that
    /// share an id.
    /// </summary>
    public string Id => nameof(TourColumn) + figure;

    /// <summary>
    /// The ratio to real time is the default arm here, in the legend and in the formula, so a new
    /// enum member falls into it until all three switches name it.
    /// </summary>
    public string ColumnName => figure switch
    {
        Figure.Frames => "Frames",
        Figure.CpuMsPerRun => "CPU ms",
        Figure.CpuMicrosPerFrame => "CPU us/frame",
        Figure.BytesPerFrame => "B/frame",
        _ => "x real time",
    };

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => (int)figure;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => figure switch
    {
        Figure.Frames => "Frames stepped per run",
        Figure.CpuMsPerRun => "Processor time of the main thread per run (mean of the measured iterations), ms",
        Figure.CpuMicrosPerFrame => "Processor time of the main thread per frame, us",
        Figure.BytesPerFrame => "Bytes allocated by the main thread per frame, exactly in the measured frames",
        _ => "Game seconds simulated per second of processor time (1/30 s per frame)",
    };

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (TourRecord.Mean(benchmarkCase.Descriptor.WorkloadMethod.Name) is not { } mean) return "-";
        // With means of 8 frames and 2 ms, the time per frame is 2 * 1000 / 8 = 250 us.
        var value = figure switch
        {
            Figure.Frames => mean.Frames,
            Figure.CpuMsPerRun => mean.CpuMs,
            Figure.CpuMicrosPerFrame => mean.CpuMs * 1000.0 / mean.Frames,
            Figure.BytesPerFrame => mean.Bytes / mean.Frames,
            _ => mean.Frames * TourSession.Step / (mean.CpuMs / 1000.0),
        };
        return value.ToString(figure is Figure.Frames ? "0" : figure is Figure.BytesPerFrame ? "0.0" : "0.00", CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
