using Glassworks.Engine;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game;

/// <summary>
/// Logs what the game waits for, so a tool outside can play it through the window: whenever the gesture the screens
/// and the workshop wait for (<see cref="GestureTargets.Find"/>) changes and has kept its place for
/// <see cref="RestFrames"/> frames, one line "Target N: name gesture x y …" in window pixels from the
/// top-left corner (a release is told at once). Run it at the start of the frame: it sees what the last picture showed.
/// </summary>
public sealed class TargetAnnouncer : ISceneSystem, IChangeProductionStage
{
    /// <summary>What every announcement line starts with.</summary>
    public const string LinePrefix = "Target ";

    /// <summary>Frames a target must keep its place before it is announced.</summary>
    public const int RestFrames = 8;

    private GestureTarget _candidate;
    private GestureTarget? _announced;
    private int _still;
    private Stage? _requested;
    private UserInterface? _ui;
    private ContentManager? _manager;
    private readonly Func<Scene, GestureTarget?>? _source;

    public TargetAnnouncer() => GEMP.AddAllInterfaceListeners(this);

    /// <summary>An announcer of what <paramref name="source"/> says the game waits for (null: nothing to look at yet).</summary>
    internal TargetAnnouncer(Func<Scene, GestureTarget?> source)
        : this() => _source = source;

    /// <summary>Targets announced so far.</summary>
    public int Count { get; private set; }

    /// <summary>The target announced last, if any.</summary>
    public GestureTarget? Last => _announced;

    /// <summary>Raised with the number and the target of each announcement.</summary>
    public event Action<int, GestureTarget>? Announced;

    public void Run(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if ((_source is null ? Find(scene) : _source(scene)) is not { } target) return;

        // still: within a pixel of where the streak began, so a slow drift (a camera easing in) is not mistaken for rest
        if (target.SameAs(_candidate))
        {
            _still++;
        }
        else
        {
            _candidate = target;
            _still = 0;
        }

        if (_announced is { } last && target.SameAs(last)) return;
        if (target.Gesture != TargetGesture.Release && _still < RestFrames) return;

        _announced = target;
        Count++;
        Log.Info($"{LinePrefix}{Count}: {target.Describe(Screen.Height)}");
        Announced?.Invoke(Count, target);
    }

    private GestureTarget? Find(Scene scene)
    {
        if (_ui is not { IsDestroyed: false }) _ui = scene.FindObjectOfType<UserInterface>(true);
        if (_ui is null) return null;
        if (_manager is not { IsDestroyed: false }) _manager = scene.FindObjectOfType<ContentManager>();
        return GestureTargets.Find(_ui, _manager, _requested);
    }

    public void I_ChangeProductionStage(object? data)
    {
        if (data is ChangeProductionStage_Message m) _requested = m.ProductionStage;
    }

    public void Dispose()
    {
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }
}
