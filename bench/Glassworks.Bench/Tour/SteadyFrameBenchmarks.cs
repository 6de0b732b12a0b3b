using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Glassworks.Bench.Flow;
using Glassworks.Engine;
using Glassworks.Game;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Bench.Tour;

/// <summary>
/// One frame in each steady moment of an order played by the stage tour: kneading drag over the bunch, a held
/// heating frame, a blowing frame (the blow event every frame), a rolling drag frame, the turntable while the
/// stand is chosen, and the idle start screen (no script). Each iteration plays a fresh tour up to the moment
/// (not measured) and then measures <see cref="Frames"/> frames of it. The target for allocations is 0 B per frame:
/// the column "B/frame" counts the bytes the main thread allocated in exactly those frames (BenchmarkDotNet's own
/// "Allocated" adds its per-iteration overhead, which one-invocation iterations do not amortise).
/// </summary>
/// <remarks>
/// The warm-up is long because the per-frame code reaches its optimised tier only after many tours (see
/// <see cref="StageTourBenchmarks"/>), and unoptimised code can allocate where optimised code does not.
/// </remarks>
/// <example><c>dotnet run -c Release --project bench/Glassworks.Bench -- --filter '*SteadyFrameBenchmarks*'</c></example>
[InProcess]
[InvocationCount(1)]
[WarmupCount(40)]
[IterationCount(15)]
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class SteadyFrameBenchmarks
{
    /// <summary>Frames measured per iteration; every moment lasts longer than this in the tour.</summary>
    public const int Frames = 8;

    private string _dataDirectory = string.Empty;
    private TourSession? _session;

    [GlobalSetup]
    public void GlobalSetup()
    {
        Log.ConsoleEnabled = false;
        _dataDirectory = Directory.CreateTempSubdirectory("glassworks-bench-steady-").FullName;
    }

    [GlobalCleanup]
    public void GlobalCleanup() => Directory.Delete(_dataDirectory, recursive: true);

    [IterationSetup(Target = nameof(Kneading))]
    public void ToKneading() => Play(s => s.Manager.CurrentStage == Stage.MIXING && s.Runner.Pointer.Pending == 12, occurrence: 2);

    [IterationSetup(Target = nameof(Heating))]
    public void ToHeating() => Play(s => s.Manager.CurrentStage == Stage.HEATING && s.Runner.Pointer.Pending == 30);

    [IterationSetup(Target = nameof(Blowing))]
    public void ToBlowing() => Play(s => s.Manager.CurrentStage == Stage.BLOWING && ContentManager.ConstructableObject!.CurrentWeight < 0.9f);

    [IterationSetup(Target = nameof(Rolling))]
    public void ToRolling() => Play(s => s.Manager.CurrentStage == Stage.ROLLING && s.Runner.Pointer.Pending == 10, occurrence: 2);

    [IterationSetup(Target = nameof(ChoosingStand))]
    public void ToChoosingStand() => Play(
        s => s.Manager.CurrentStage == Stage.ASSEMBLING && s.Runner.Pointer.Pending == 0
             && s.Host.Scene.FindObjectOfType<ContentListInGameView>() is { IsActiveAndEnabled: true },
        occurrence: 3);

    [IterationSetup(Target = nameof(StartScreen))]
    public void ToStartScreen()
    {
        Fresh();
        _session = TourSession.AtStartScreen(_dataDirectory, tour: false);
        _session.Host.Run(30);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Kneading() => Measure(nameof(Kneading));

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Heating() => Measure(nameof(Heating));

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Blowing() => Measure(nameof(Blowing));

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Rolling() => Measure(nameof(Rolling));

    [Benchmark(OperationsPerInvoke = Frames)]
    public void ChoosingStand() => Measure(nameof(ChoosingStand));

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void StartScreen() => Measure(nameof(StartScreen));

    private void Measure(string method)
    {
        var host = _session!.Host;
        var cpu = ThreadCpuTime.Now();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) host.RunFrame();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        TourRecord.Add(method, Frames, ThreadCpuTime.Now() - cpu, bytes);
    }

    // A fresh tour played until the moment holds for the n-th time (the n-th gesture), not only at its very start.
    private void Play(Func<TourSession, bool> moment, int occurrence = 1)
    {
        Fresh();
        var session = TourSession.AtStartScreen(_dataDirectory);
        for (var i = 0; i < occurrence; i++)
        {
            if (i > 0) session.Host.RunFrame();
            session.RunUntil(() => moment(session));
        }

        _session = session;
    }

    private void Fresh()
    {
        foreach (var file in Directory.GetFiles(_dataDirectory)) File.Delete(file);
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new TourColumn(TourColumn.Figure.CpuMicrosPerFrame), new TourColumn(TourColumn.Figure.BytesPerFrame));
        }
    }
}
