using BenchmarkDotNet.Attributes;
using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Bench.Flow;

/// <summary>
/// One headless frame of the game at the start screen (managers, workshop, music, timers, input) against
/// one frame of an empty scene: the cost of simulating game time, and what a frame allocates.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const float Step = 1f / 30f;
    private readonly StartScreenProbe _probe = new();
    private string _dataDirectory = string.Empty;
    private HeadlessHost? _game;
    private HeadlessHost? _empty;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dataDirectory = Directory.CreateTempSubdirectory("glassworks-bench-frame-").FullName;
        _empty = new HeadlessHost(new Scene(), Step);
        GameProcess.Reset(_dataDirectory);
        GEMP.AddAllInterfaceListeners(_probe);
        var scene = new Scene();
        GameScene.Build(scene);
        _game = new HeadlessHost(scene, Step);
        for (var i = 0; i < 600 && !_probe.Shown; i++) _game.RunFrame();
        if (!_probe.Shown) throw new InvalidOperationException("The start screen was not reached.");
        _game.Run(60);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDirectory, recursive: true);

    [Benchmark]
    public void GameFrame() => _game!.RunFrame();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty!.RunFrame();
}
