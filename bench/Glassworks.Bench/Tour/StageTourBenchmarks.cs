using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Glassworks.Bench.Flow;
using Glassworks.Engine;

namespace Glassworks.Bench.Tour;

/// <summary>
/// Headless speed: one whole order played by the stage tour, from the start screen to the start screen of the
/// next order, against an empty scene stepped for as many frames. Start-up (building the scene, the frames up to
/// the start screen) runs in the iteration setup and is not measured; every iteration starts from a process reset.
/// The columns give the processor time of the main thread per tour and per frame and the game time simulated per
/// processor second.
/// </summary>
/// <remarks>
/// Warm-up is long on purpose: with tiered compilation the hot per-frame code only reaches its optimised tier
/// after some 30 to 50 tours in the process (each reset and start-up jits new code, which delays the tier-up),
/// so a short warm-up measures mostly unoptimised code.
/// </remarks>
/// <example><c>dotnet run -c Release --project bench/Glassworks.Bench -- --filter '*StageTourBenchmarks*'</c></example>
[InProcess]
[InvocationCount(1)]
[WarmupCount(60)]
[IterationCount(TourRecord.Kept)]
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class StageTourBenchmarks
{
    private const int EmptyFrames = 1000;

    private string _dataDirectory = string.Empty;
    private TourSession? _tour;
    private HeadlessHost? _empty;

    [GlobalSetup]
    public void GlobalSetup()
    {
        Log.ConsoleEnabled = false;
        _dataDirectory = Directory.CreateTempSubdirectory("glassworks-bench-tour-").FullName;
    }

    [GlobalCleanup]
    public void GlobalCleanup() => Directory.Delete(_dataDirectory, recursive: true);

    [IterationSetup(Target = nameof(WholeOrder))]
    public void SetupTour()
    {
        foreach (var file in Directory.GetFiles(_dataDirectory)) File.Delete(file);
        _tour = TourSession.AtStartScreen(_dataDirectory);
    }

    [IterationSetup(Target = nameof(EmptySceneSameFrames))]
    public void SetupEmpty()
    {
        GameProcess.Reset(_dataDirectory);
        _empty = new HeadlessHost(new Scene(), TourSession.Step);
    }

    [Benchmark]
    public int WholeOrder()
    {
        var cpu = ThreadCpuTime.Now();
        var frames = _tour!.RunToEnd();
        TourRecord.Add(nameof(WholeOrder), frames, ThreadCpuTime.Now() - cpu);
        return frames;
    }

    [Benchmark(Baseline = true)]
    public int EmptySceneSameFrames()
    {
        var cpu = ThreadCpuTime.Now();
        for (var i = 0; i < EmptyFrames; i++) _empty!.RunFrame();
        TourRecord.Add(nameof(EmptySceneSameFrames), EmptyFrames, ThreadCpuTime.Now() - cpu);
        return EmptyFrames;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(
                new TourColumn(TourColumn.Figure.Frames),
                new TourColumn(TourColumn.Figure.CpuMsPerRun),
                new TourColumn(TourColumn.Figure.CpuMicrosPerFrame),
                new TourColumn(TourColumn.Figure.TimesRealTime));
        }
    }
}
