/*
 * Times one round of registering an object for its twenty handler interfaces and unregistering it
 * again. Both calls sit in one benchmark method, so each invocation ends with the removal and
 * registrations don't pile up between invocations.
 */
using BenchmarkDotNet.Attributes;
using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Bench.Core;

/// <summary>Registering and unregistering an object with twenty handler interfaces.</summary>
[MemoryDiagnoser]
public class RegistrationBenchmarks
{
    private readonly TwentyHandlers _target = new();

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-bench-unused"));
        Log.ConsoleEnabled = false;
    }

    [Benchmark]
    public void RegisterAndUnregister20()
    {
        GEMP.AddAllInterfaceListeners(_target);
        GEMP.RemoveAllInterfaceListeners(_target);
    }
}
