using BenchmarkDotNet.Attributes;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game;

namespace Glassworks.Bench.Flow;

/// <summary>
/// A new player's game played headless by the built-in player, from the loading screen through whole orders and
/// back to the start screen, at the fixed step of 1/30 s: how long an autoplayed order takes to simulate.
/// </summary>
[InProcess]
[InvocationCount(1)]
[WarmupCount(4)]
[IterationCount(8)]
[MemoryDiagnoser]
public class AutoplayBenchmarks
{
    private string _dataDirectory = string.Empty;
    private SceneHarness? _harness;
    private Autoplayer? _player;

    [Params(1, 3)]
    public int Orders { get; set; }

    [GlobalSetup]
    public void GlobalSetup()
    {
        Log.ConsoleEnabled = false;
        _dataDirectory = Directory.CreateTempSubdirectory("glassworks-bench-autoplay-").FullName;
    }

    [GlobalCleanup]
    public void GlobalCleanup() => Directory.Delete(_dataDirectory, recursive: true);

    [IterationSetup]
    public void NewPlayer()
    {
        foreach (var file in Directory.GetFiles(_dataDirectory)) File.Delete(file);
        GameProcess.Reset(_dataDirectory);
        _harness = new SceneHarness(resetEngine: false);
        GameScene.Build(_harness.Scene);
        _player = new Autoplayer(_harness.Scene, new AutoplayOptions { Orders = Orders, Seed = 7 });
    }

    /// <summary>Returns the frames run (the loading and start screens included).</summary>
    [Benchmark]
    public int PlayOrders()
    {
        var frames = _harness!.Run(_player!.Script).Frames;
        if (_player.Played.Count != Orders) throw new InvalidOperationException($"{_player.Played.Count} of {Orders} orders played.");
        return frames;
    }
}
