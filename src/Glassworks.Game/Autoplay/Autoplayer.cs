using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game;

/// <summary>
/// The built-in player: whole orders played through the pointer alone, as a person would. It looks for the
/// screen points of the buttons the screens hold and of the workshop's objects, then taps, drags and holds: the
/// start button, a sand box, kneading, a swipe into the stove, a hold to heat, per part a hold on the blow button
/// released near the target shape, rolling, a paint swatch and accept, a stand dragged onto the drop area and
/// accept, and on the complete screen, once the stars are out, next. Its choices and how close it blows to the
/// target come from its seed, so its stars vary with it. A picture is asked for at every screen and station.
/// It is one <see cref="SceneScript"/>: the same run plays in a test and visibly in the window.
/// </summary>
public sealed partial class Autoplayer
{
    private const int LoadingFrames = 120;
    private const int ScreenFrames = 900;
    private const int CameraFrames = 150;
    private const int LookFrames = 12;

    private readonly Scene _scene;
    private readonly Random _random;
    private readonly TourProbe _probe = new();
    private readonly List<PlayedOrder> _played = [];
    private readonly int[] _arrivedBefore = new int[(int)Stage.REWARDING + 1];
    private readonly int[] _requestedBefore = new int[(int)Stage.REWARDING + 1];
    private UserInterface? _ui;
    private ContentManager? _manager;
    private InputManager? _input;

    public Autoplayer(Scene scene, AutoplayOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.Orders);
        _scene = scene;
        Options = options;
        _random = new Random(options.Seed);
        Script = Build();
    }

    public AutoplayOptions Options { get; }

    /// <summary>The script that plays the run.</summary>
    public SceneScript Script { get; }

    /// <summary>Raised when an order is finished and booked.</summary>
    public event Action<PlayedOrder>? OrderPlayed;

    /// <summary>The orders finished so far, in order.</summary>
    public IReadOnlyList<PlayedOrder> Played => _played;

    /// <summary>The script of a run with <paramref name="options"/> in the game built in <paramref name="scene"/>.</summary>
    public static SceneScript Create(Scene scene, AutoplayOptions options) => new Autoplayer(scene, options).Script;

    private UserInterface Ui => _ui is { IsDestroyed: false } ui ? ui
        : _ui = _scene.FindObjectOfType<UserInterface>(true) ?? throw new HarnessException("No user interface in the scene.");

    private ContentManager Manager => _manager is { IsDestroyed: false } m ? m
        : _manager = _scene.FindObjectOfType<ContentManager>() ?? throw new HarnessException("No production manager.");

    private InputManager? Input => _input is { IsDestroyed: false } i ? i : _input = _scene.FindObjectOfType<InputManager>();

    /// <summary>Until the start button can be pressed: the tutorial's lessons between orders are followed on the way.</summary>
    private ScriptStep ReachStart(string name) => HintSteps.FollowUntil(name, () => Ui, () => OnStartScreen, ScreenFrames * 4);

    /// <summary>
    /// The start screen, looked at, then reached again: the welcome-back card of a returning player comes up a frame
    /// after the start screen and is collected then (where nothing came up, the second reach takes no frame).
    /// </summary>
    private SceneScript SettledStart(SceneScript script, string name) =>
        script.Add(ReachStart(name))
            .Wait("look at the start screen", LookFrames)
            .Add(ReachStart($"{name}, nothing over it"));

    // The loading screen shows from the first frame; the run looks at it once the loading routine has asked for it.
    private bool LoadingUnderWay => Ui.LoadingScreen is { ActiveInHierarchy: true } && _probe.LoadScreens > 0;

    private bool OnStartScreen => Ui.CurrentInterface == UserInterface.Interfaces.START && ScreenPoints.CanPress(Ui.StartView?.StartButton);

    /// <summary>Frames one order may take at most, with its shopping beforehand.</summary>
    public const int OrderFrameLimit = ScreenFrames * 40;

    /// <summary>Frames a run of <paramref name="orders"/> orders may take: each order its own allowance.</summary>
    public static int OrdersFrameLimit(int orders) => (int)Math.Min(int.MaxValue, (long)OrderFrameLimit * Math.Max(1, orders));

    private SceneScript Build()
    {
        var script = new SceneScript(Options.Name);
        script.Do("watch the game", _probe.Attach)
            .RunUntil("the loading screen", () => LoadingUnderWay || OnStartScreen, LoadingFrames)
            .Wait("look at the loading screen", LookFrames)
            .Screenshot("loading")
            .Add(ReachStart("the start screen"));
        if (Options.TogglesHolds) TurnOnToggles(SettledStart(script, "the start screen, settled"));
        script.Add(TourSteps.Repeat("play the orders", order => order <= Options.Orders, Order, OrdersFrameLimit(Options.Orders)))
            .Add(ReachStart("the start screen after the last order"))
            .Add(SpendSavings(Options.Orders))
            .Wait("look at the start screen again", LookFrames)
            .Screenshot("start again")
            .Check($"{Options.Orders} orders completed", () => _played.Count == Options.Orders && _probe.CompletedOrders >= Options.Orders)
            .Check("the saved progress holds the orders and the money", SavedProgressAgrees)
            .Do("report", Report)
            .Do("stop watching", _probe.Dispose);
        return script;
    }

    // pause, settings, "Tap to hold" until it says On, done, resume
    private void TurnOnToggles(SceneScript script)
    {
        PauseMenu Menu() => Ui.SceneObject.GetComponent<PauseMenu>() ?? throw new HarnessException("No pause menu.");
        script.Add(PointerSteps.Tap("pause", () => Menu().PauseButton, ScreenFrames))
            .Add(PointerSteps.Tap("open the settings", () => Menu().SettingsButton, ScreenFrames))
            .Add(TourSteps.Repeat("turn on tap to hold", pass => pass <= 2 && Menu().ToggleHoldsState?.Value != PauseMenu.On,
                _ => new SceneScript("tap to hold").Add(PointerSteps.Tap("press tap to hold", () => Menu().ToggleHoldsButton, ScreenFrames)), ScreenFrames * 2))
            .Check("tap to hold is on", () => AccessSettings.HoldsToggle)
            .Screenshot("settings")
            .Add(PointerSteps.Tap("close the settings", () => Menu().SettingsCloseButton, ScreenFrames))
            .Add(PointerSteps.Tap("resume", () => Menu().ResumeButton, ScreenFrames))
            .RunUntil("the start screen again", () => OnStartScreen, ScreenFrames);
    }

    // pp.dat read back: every finished object in the collection and the ledger's money
    private bool SavedProgressAgrees()
    {
        var saved = DataManager.ReadSavedPlayerPrefs();
        if (saved is null) return false;
        var money = saved.Resources.Where(r => r.Type == ResourceManager.ResourceType.MONEY).Sum(r => (long)r.Count);
        Log.Info($"Autoplay: pp.dat read back: {saved.Collection.Count} objects in the collection, {money} money");
        return _played.All(p => saved.Collection.ContainsKey(p.ObjectId))
               && money == ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);
    }

    private void Report()
    {
        var stars = string.Join(", ", _played.Select(p => $"{p.Stars}"));
        var money = _played.Sum(p => (long)p.Reward);
        Log.Info($"Autoplay (seed {Options.Seed}): orders played {_played.Count}, stars {stars}, {money} earned, " +
                 $"{_played.Sum(p => p.Frames)} frames of play");
    }

    // A name per picture: the order's number leads when the run plays more than one.
    private string Shot(int order, string name) => Options.Orders > 1 ? $"order {order} {name}" : name;

    private void NoteOrderStart()
    {
        for (var i = 0; i < _arrivedBefore.Length; i++)
        {
            _arrivedBefore[i] = _probe.Arrived((Stage)i);
            _requestedBefore[i] = _probe.Requested((Stage)i);
        }
    }

    private int Arrivals(Stage stage) => _probe.Arrived(stage) - _arrivedBefore[(int)stage];

    private int Requests(Stage stage) => _probe.Requested(stage) - _requestedBefore[(int)stage];
}
