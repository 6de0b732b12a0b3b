using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The monkey's hands: seeded random taps, drags, holds and flicks over the whole window, a part of the taps on a
/// control that can be pressed now (so every screen is reached), with short pauses between. It never presses quit.
/// An error log line or a fault of the money (below zero, or off the journal) fails the step, naming the seed and the event.
/// </summary>
internal sealed class MonkeyStep : ScriptStep
{
    private readonly MonkeyOptions _options;
    private readonly Func<Button?> _quit;
    private readonly Func<UserInterface?> _ui;
    private readonly Func<string?> _ledgerFault;
    private readonly HashSet<UserInterface.Interfaces> _seen = [];
    private readonly Random _random;
    private readonly List<Button> _buttons = [];
    private readonly List<Button> _pressable = [];
    private string? _error;
    private int _errorEvent;
    private Vector2 _last;
    private string _lastKind = "none";

    public MonkeyStep(MonkeyOptions options, Func<Button?> quit, Func<UserInterface?> ui, Func<string?> ledgerFault)
        : base(ScriptStepKind.Pointer, "random pointer events", int.MaxValue)
    {
        _options = options;
        _ledgerFault = ledgerFault;
        _quit = quit;
        _ui = ui;
        _random = new Random(options.Seed);
    }

    /// <summary>Events sent so far (the one playing now included).</summary>
    public int Sent { get; private set; }

    /// <summary>The screens seen while the events played.</summary>
    public IReadOnlySet<UserInterface.Interfaces> Seen => _seen;

    public override void Begin(ScriptContext context) => Log.MessageLogged += OnLog;

    public override StepStatus Tick(ScriptContext context)
    {
        if (_error is not null) Stop($"error logged during event {_errorEvent}: {_error}");
        if (_ledgerFault() is { } fault) Stop(fault);
        if (_ui() is { } ui) _seen.Add(ui.CurrentInterface);
        if (context.Pointer.Pending > 0) return StepStatus.Running;
        if (Sent >= _options.Events)
        {
            Log.MessageLogged -= OnLog;
            return StepStatus.Done;
        }

        Sent++;
        Play(context.Scene, context.Pointer);
        return StepStatus.Running;
    }

    /// <summary>The event playing now: its number, kind and place.</summary>
    public string Current => $"event {Sent} of {_options.Events}: {_lastKind} at ({_last.X:0}, {_last.Y:0})";

    public override string ToString() => $"{base.ToString()} (seed {_options.Seed}, {Current})";

    private void Stop(string why)
    {
        Log.MessageLogged -= OnLog;
        throw new HarnessException($"monkey seed {_options.Seed}: {why}");
    }

    private void OnLog(LogChannel channel, string text)
    {
        if (channel != LogChannel.Error || _error is not null) return;
        _error = text;
        _errorEvent = Sent;
    }

    private void Play(Scene scene, ScriptedPointer pointer)
    {
        var roll = _random.Next(100);
        var from = roll < 30 ? AtControl(scene) : AnyPoint();
        _last = from;
        if (roll < 55)
        {
            _lastKind = "tap";
            pointer.Tap(from);
        }
        else if (roll < 75)
        {
            _lastKind = "drag";
            pointer.Drag(from, AnyPoint(), _random.Next(2, 30));
        }
        else if (roll < 88)
        {
            _lastKind = "hold";
            // past the workshop's hold threshold (6 frames) a longer hold only goes on heating or blowing, which add up
            // over holds, so most holds are short and a quarter long (up to 3 s, a whole heat or blow in one)
            pointer.Hold(from, _random.Next(4) == 0 ? _random.Next(30, 90) : _random.Next(4, 30));
        }
        else
        {
            _lastKind = "flick";
            var away = new Vector2((float)(_random.NextDouble() - 0.5), (float)(_random.NextDouble() - 0.5)) * Screen.Height;
            pointer.Drag(from, Clamp(from + away), _random.Next(1, 4));
        }

        var rest = _random.Next(0, 6);
        for (var i = 0; i < rest; i++) pointer.Move(_last, false);
    }

    // the centre of a control that can be pressed now (or any point when there is none)
    private Vector2 AtControl(Scene scene)
    {
        _buttons.Clear();
        scene.FindObjectsOfType(_buttons);
        _pressable.Clear();
        var quit = _quit();
        foreach (var b in _buttons)
        {
            if (b != quit && ScreenPoints.Usable(b) && b.GetComponent<RectTransform>() is not null) _pressable.Add(b);
        }

        if (_pressable.Count == 0) return AnyPoint();
        var rect = _pressable[_random.Next(_pressable.Count)].GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(rect.X + rect.Width * (float)_random.NextDouble(), rect.Y + rect.Height * (float)_random.NextDouble());
        return NotOnQuit(Clamp(at));
    }

    private Vector2 AnyPoint() => NotOnQuit(new Vector2((float)_random.NextDouble() * Screen.Width, (float)_random.NextDouble() * Screen.Height));

    // quitting ends the run, so the monkey's finger keeps off the quit button
    private Vector2 NotOnQuit(Vector2 at)
    {
        var quit = _quit();
        for (var i = 0; i < 8 && quit is not null && ScreenPoints.Usable(quit) && ScreenPoints.IsTopmostAt(quit, at); i++)
            at = new Vector2((float)_random.NextDouble() * Screen.Width, (float)_random.NextDouble() * Screen.Height);
        return at;
    }

    private static Vector2 Clamp(Vector2 at) =>
        Vector2.Clamp(at, Vector2.Zero, new Vector2(Math.Max(0, Screen.Width - 1), Math.Max(0, Screen.Height - 1)));
}
