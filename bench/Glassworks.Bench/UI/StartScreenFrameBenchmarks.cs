using BenchmarkDotNet.Attributes;
using Glassworks.Bench.Flow;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game;

namespace Glassworks.Bench.UI;

/// <summary>
/// One frame of the real game headless on its start screen, loading done and the next order's preview
/// spinning: the scene step (workshop, managers, layout and event routing, the turntable) plus the UI draw
/// list the window's layer would draw. The draw list alone is measured too.
/// </summary>
[MemoryDiagnoser]
public class StartScreenFrameBenchmarks
{
    private const float Step = 1f / 30f;
    private readonly StartScreenProbe _probe = new();
    private readonly UiDrawList _list = new();
    private string _dataDirectory = string.Empty;
    private HeadlessHost? _game;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dataDirectory = Directory.CreateTempSubdirectory("glassworks-bench-start-").FullName;
        GameProcess.Reset(_dataDirectory);
        Screen.SetSize(540, 960);
        GEMP.AddAllInterfaceListeners(_probe);
        var scene = new Engine.Scene();
        GameScene.Build(scene);
        _game = new HeadlessHost(scene, Step);
        for (var i = 0; i < 600 && !_probe.Shown; i++) _game.RunFrame();
        if (!_probe.Shown) throw new InvalidOperationException("The start screen was not reached.");
        for (var i = 0; i < 120; i++) Frame(); // screen animations settled, lists sized
        StartView view = scene.FindObjectOfType<StartView>() ?? throw new InvalidOperationException("No start view.");
        if (view.OrderPreview is not { } preview || !preview.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException("The start screen shows no order preview.");
        if (!HasModel(_list)) throw new InvalidOperationException("The draw list holds no model command.");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDirectory, recursive: true);

    [Benchmark(Baseline = true)]
    public void StartScreenFrame() => Frame();

    [Benchmark]
    public int StartScreenDrawList()
    {
        _list.Build();
        return _list.Count;
    }

    private void Frame()
    {
        _game!.RunFrame();
        _list.Build();
    }

    private static bool HasModel(UiDrawList list)
    {
        foreach (UiDrawCommand command in list.Commands)
        {
            if (command.Kind == UiDrawKind.Model) return true;
        }

        return false;
    }
}
