using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Bench.Flow;

/// <summary>
/// Headless start-up of the game scene up to the start screen (content, progress and settings loaded,
/// managers created, the one-second wait), against stepping an empty scene for the same number of frames.
/// Runs in process so the custom columns can show frames and processor time (of the main thread) per start-up.
/// </summary>
[InProcess]
[InvocationCount(1)]
[WarmupCount(3)]
[IterationCount(StartupRecord.Kept)]
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class StartupBenchmarks
{
    private const float Step = 1f / 30f;
    private const int MaxFrames = 600;

    private readonly StartScreenProbe _probe = new();
    private string _dataDirectory = string.Empty;
    private HeadlessHost? _host;

    /// <summary>True: no files yet (a new player); false: progress and settings are read back.</summary>
    [Params(true, false)]
    public bool FirstStart { get; set; }

    [GlobalSetup]
    public void GlobalSetup()
    {
        Log.ConsoleEnabled = false;
        _dataDirectory = Directory.CreateTempSubdirectory("glassworks-bench-startup-").FullName;
    }

    [GlobalCleanup]
    public void GlobalCleanup() => Directory.Delete(_dataDirectory, recursive: true);

    [IterationSetup(Target = nameof(StartToStartScreen))]
    public void SetupGame()
    {
        if (FirstStart)
        {
            foreach (var file in Directory.GetFiles(_dataDirectory)) File.Delete(file);
        }

        ResetProcess();
        var scene = new Scene();
        GameScene.Build(scene);
        _host = new HeadlessHost(scene, Step);
    }

    [IterationSetup(Target = nameof(EmptySceneSameFrames))]
    public void SetupEmpty()
    {
        ResetProcess();
        _host = new HeadlessHost(new Scene(), Step);
    }

    [Benchmark]
    public int StartToStartScreen()
    {
        var cpu = ThreadCpuTime.Now();
        var frames = 0;
        while (!_probe.Shown && frames < MaxFrames)
        {
            _host!.RunFrame();
            frames++;
        }

        if (!_probe.Shown) throw new InvalidOperationException("The start screen was not reached.");
        StartupRecord.Add(Key(nameof(StartToStartScreen)), frames, ThreadCpuTime.Now() - cpu);
        return frames;
    }

    [Benchmark(Baseline = true)]
    public int EmptySceneSameFrames()
    {
        var cpu = ThreadCpuTime.Now();
        const int frames = 39; // what the start-up takes at 30 frames per second
        for (var i = 0; i < frames; i++) _host!.RunFrame();
        StartupRecord.Add(Key(nameof(EmptySceneSameFrames)), frames, ThreadCpuTime.Now() - cpu);
        return frames;
    }

    private string Key(string method) => method + "/FirstStart=" + FirstStart;

    private void ResetProcess()
    {
        GameProcess.Reset(_dataDirectory);
        _probe.Shown = false;
        GEMP.AddAllInterfaceListeners(_probe);
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new StartupColumn("Frames", cpu: false), new StartupColumn("CPU ms", cpu: true));
        }
    }
}
