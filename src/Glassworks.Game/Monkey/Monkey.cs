using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game;

/// <summary>
/// A seeded monkey: random pointer events over the whole window and every screen they reach, then the panels it left
/// open closed with Esc and the built-in player handed the game for one order, which it must finish, and its savings
/// to spend. Money must stay at zero or more throughout and, at every change, differ from its start by exactly the
/// money the analytics journal booked in and out (<see cref="LedgerWatch"/>). Any error log line or exception fails
/// the run, naming the seed and the event.
/// </summary>
public sealed partial class Monkey
{
    private const int SettleFrames = 600;
    private const int FinishFrames = 30 * 60 * 5;

    private readonly Scene _scene;
    private readonly MonkeyStep _hands;
    private readonly LedgerWatch _ledger = new();
    private UserInterface? _ui;
    private PauseMenu? _pause;
    private bool _handedOver;

    public Monkey(Scene scene, MonkeyOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfNegative(options.Events);
        _scene = scene;
        Options = options;
        _hands = new MonkeyStep(options, () => Pause?.QuitButton, () => Ui, () => _ledger.Fault);
        Script = Build();
    }

    public MonkeyOptions Options { get; }

    /// <summary>The script of the whole run: the monkey, the hand-over and the built-in player's order.</summary>
    public SceneScript Script { get; }

    /// <summary>Random events sent so far.</summary>
    public int Sent => _hands.Sent;

    /// <summary>The screens the random events reached.</summary>
    public IReadOnlySet<UserInterface.Interfaces> Seen => _hands.Seen;

    /// <summary>The script of a run with <paramref name="options"/> in the game built in <paramref name="scene"/>.</summary>
    public static SceneScript Create(Scene scene, MonkeyOptions options) => new Monkey(scene, options).Script;

    private UserInterface? Ui => _ui is { IsDestroyed: false } ui ? ui : _ui = _scene.FindObjectOfType<UserInterface>(true);

    private PauseMenu? Pause => _pause is { IsDestroyed: false } p ? p : _pause = _scene.FindObjectOfType<PauseMenu>(true);

    private SceneScript Build()
    {
        var script = new SceneScript($"monkey seed {Options.Seed}");
        script.RunUntil("the game is loaded", () => ResourceManager.IsInitialized && Ui is not null, 300)
            .Do("note the money and the journal", () => _ledger.Start(_scene, Doing))
            .Add(_hands)
            .Do("the monkey is done", () =>
            {
                _handedOver = true;
                Log.Info($"Monkey (seed {Options.Seed}): {Sent} events sent in {Time.FrameCount} frames, screens seen {string.Join(", ", Seen.Order())}, left on {Ui?.CurrentInterface}");
            })
            .Add(ClosePanels())
            .Add(Autoplayer.FinishOrderInProgress(_scene, Options.Seed, FinishFrames));
        // the hand-over checks that an order can still be finished and the savings spent, at the settings the monkey left
        var player = new Autoplayer(_scene, new AutoplayOptions { Name = script.Name, Orders = 1, Seed = Options.Seed });
        foreach (var step in player.Script.Steps) script.Add(step);
        script.Do("money moved only through the ledger", () =>
        {
            var agrees = _ledger.Agrees(out var why);
            _ledger.Stop();
            if (!agrees) throw new HarnessException($"monkey seed {Options.Seed}: {why}");
        });
        return script;
    }

    // what the run is doing now, for a fault of the money
    private string Doing() => _handedOver ? $"in frame {Time.FrameCount}, after the monkey" : $"during {_hands.Current}";
}
