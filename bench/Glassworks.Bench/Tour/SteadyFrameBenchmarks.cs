using BenchmarkDotNet.Attributes;
using Glassworks.Bench.Flow;
using Glassworks.Engine;
using Glassworks.Game;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Bench.Tour;

/// <summary>
/// One frame in each steady moment of an order played by the stage tour: kneading drag over the bunch, a held
/// heating frame, a blowing frame (the blow event every frame), a rolling drag frame, the turntable while the
/// stand is chosen, and the idle start screen (no script). Each iteration plays a fresh tour up to the moment
/// (not measured) and then measures <see cref="Frames"/> frames of it, so the target for allocations is 0 B.
/// </summary>
/// <remarks>
/// The warm-up is long because the per-frame code reaches its optimised tier only after many tours (see
/// <see cref="StageTourBenchmarks"/>), and unoptimised code can allocate where optimised code does not.
/// </remarks>
/// <example><c>dotnet run -c Release --project bench/Glassworks.Bench -- --filter '*SteadyFrameBenchmarks*'</c></example>
[InProcess]
[InvocationCount(Frames)]
[WarmupCount(40)]
[IterationCount(15)]
[MemoryDiagnoser]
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
    public void ToKneading() => Play(s => s.At("knead the sand") && s.Runner.Pointer.Pending >= 12);

    [IterationSetup(Target = nameof(Heating))]
    public void ToHeating() => Play(s => s.At("hold to heat") && s.Runner.Pointer.Pending >= 30);

    [IterationSetup(Target = nameof(Blowing))]
    public void ToBlowing() => Play(s => s.Manager.CurrentStage == Stage.BLOWING && ContentManager.ConstructableObject!.CurrentWeight < 0.9f);

    [IterationSetup(Target = nameof(Rolling))]
    public void ToRolling() => Play(s => s.Manager.CurrentStage == Stage.ROLLING && s.Runner.Pointer.Pending == 10);

    [IterationSetup(Target = nameof(ChoosingStand))]
    public void ToChoosingStand() => Play(s => s.At("admire the stand"));

    [IterationSetup(Target = nameof(StartScreen))]
    public void ToStartScreen()
    {
        Fresh();
        _session = TourSession.AtStartScreen(_dataDirectory, tour: false);
        _session.Host.Run(30);
    }

    [Benchmark]
    public void Kneading() => _session!.Host.RunFrame();

    [Benchmark]
    public void Heating() => _session!.Host.RunFrame();

    [Benchmark]
    public void Blowing() => _session!.Host.RunFrame();

    [Benchmark]
    public void Rolling() => _session!.Host.RunFrame();

    [Benchmark]
    public void ChoosingStand() => _session!.Host.RunFrame();

    [Benchmark(Baseline = true)]
    public void StartScreen() => _session!.Host.RunFrame();

    private void Play(Func<TourSession, bool> moment)
    {
        Fresh();
        var session = TourSession.AtStartScreen(_dataDirectory);
        session.RunUntil(() => moment(session));
        _session = session;
    }

    private void Fresh()
    {
        foreach (var file in Directory.GetFiles(_dataDirectory)) File.Delete(file);
    }
}
