/*
 * Setup creates the handlers and connects each one twice, once as a listener in GEMP and once in a
 * combined delegate. Both benchmarks then pass the same payload to the same objects, so their
 * difference is the cost of GEMP's dispatch.
 */
using BenchmarkDotNet.Attributes;
using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Bench.Core;

/// <summary>One emit to N handlers against calling the same handlers through one combined delegate.</summary>
[MemoryDiagnoser]
public class EmitBenchmarks
{
    private readonly GamePause_Message _payload = new(true);
    private PauseHandler[] _handlers = [];
    private Action<object?>? _direct;

    [Params(1, 5, 20)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-bench-unused"));
        Log.ConsoleEnabled = false;
        _handlers = Enumerable.Range(0, Handlers).Select(_ => new PauseHandler()).ToArray();
        // Cleared first because the loop appends; a leftover delegate would call more handlers
        // than Emit.
        _direct = null;
        foreach (var h in _handlers)
        {
            GEMP.AddAllInterfaceListeners(h);
            _direct += h.I_GamePause;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GEMP.ClearAllEvents();

    [Benchmark]
    public void Emit() => GEMP.Emit(GEMP.Events.GamePause, _payload);

    [Benchmark(Baseline = true)]
    public void DirectDelegate() => _direct!(_payload);
}
