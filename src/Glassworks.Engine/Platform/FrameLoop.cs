namespace Glassworks.Engine;

/// <summary>
/// The one frame loop of every host. Each iteration polls the host, adds the clock's elapsed time
/// (at most <see cref="MaxElapsed"/>, so a stall cannot start a spiral) to an accumulator, runs
/// <see cref="Scene.Step"/> of exactly <see cref="FixedStep"/> while the accumulator holds a step, and
/// presents. Every step is the same length, so a session in the window replays headless frame for frame.
/// </summary>
/// <remarks>
/// Pause: while the host is minimised, or unfocused with <see cref="PauseWhenUnfocused"/>, the
/// application is paused (<see cref="Application.NotifyPause"/>), no step runs and the paused time is
/// dropped. Minimised, nothing is presented and the host idles at <see cref="PausedPollInterval"/>;
/// unfocused, the last picture is presented every <see cref="UnfocusedPresentInterval"/> so an uncovered
/// window is never stale, which costs a fraction of a full frame rate.
/// The loop ends on <see cref="Application.QuitRequested"/>, on the host's close, or after <see cref="MaxSteps"/> steps.
/// </remarks>
public sealed class FrameLoop
{
    /// <summary>The step of the game unless a host asks for another.</summary>
    public const float DefaultStep = 1f / 30f;

    // Accumulator slack, so a virtual clock's rounding never drops or doubles a step.
    private const double Slack = 1e-6;

    private double _accumulator;
    private bool _presentSoon;
    private double _last;
    private double _lastPresent = double.NegativeInfinity;
    private bool _started;

    public FrameLoop(Scene scene, IFrameHost host, float fixedStep = DefaultStep)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(host);
        if (!(fixedStep > 0f) || float.IsInfinity(fixedStep)) throw new ArgumentOutOfRangeException(nameof(fixedStep), "The step must be positive.");
        Scene = scene;
        Host = host;
        FixedStep = fixedStep;
    }

    public Scene Scene { get; }

    public IFrameHost Host { get; }

    /// <summary>Seconds of game time of every step.</summary>
    public float FixedStep { get; }

    /// <summary>The most elapsed time one iteration accounts for, in seconds (never less than one step).</summary>
    public double MaxElapsed { get; set; } = 0.25;

    /// <summary>Steps after which the loop ends (the frame limit).</summary>
    public int MaxSteps { get; set; } = int.MaxValue;

    /// <summary>Whether losing the focus pauses like minimising does.</summary>
    public bool PauseWhenUnfocused { get; set; } = true;

    /// <summary>How long a paused iteration idles, in seconds.</summary>
    public double PausedPollInterval { get; set; } = 0.1;

    /// <summary>How often an unfocused (not minimised) window is presented, in seconds.</summary>
    public double UnfocusedPresentInterval { get; set; } = 0.5;

    /// <summary>Steps run so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Iterations run so far.</summary>
    public int Iterations { get; private set; }

    /// <summary>True while the host is minimised or (with <see cref="PauseWhenUnfocused"/>) unfocused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the host reported its close.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>True when the loop has nothing more to do.</summary>
    public bool IsFinished => CloseRequested || Application.QuitRequested || Steps >= MaxSteps;

    /// <summary>Raised after each step, before the next one or the present.</summary>
    public event Action<FrameLoop>? Stepped;

    /// <summary>Runs iterations until <see cref="IsFinished"/>; returns the steps run.</summary>
    public int Run()
    {
        while (!IsFinished) Iterate();
        return Steps;
    }

    /// <summary>
    /// Ends the current iteration's steps after the step running now, so the host presents before the next one;
    /// the time still owed is stepped in the next iterations. A screenshot asked for in a step shows that step.
    /// </summary>
    public void PresentAfterThisStep() => _presentSoon = true;

    /// <summary>Runs one iteration; returns the steps it ran.</summary>
    public int Iterate()
    {
        Iterations++;
        var status = Host.Poll();
        if (status.CloseRequested)
        {
            CloseRequested = true;
            return 0;
        }

        var now = Host.Clock.Now;
        if (!_started)
        {
            _started = true;
            _last = now - FixedStep; // the first iteration runs one step, so nothing is shown unstarted
        }

        var paused = status.Minimised || (PauseWhenUnfocused && !status.Focused);
        if (paused != IsPaused)
        {
            IsPaused = paused;
            Application.NotifyPause(paused);
            if (!paused) _last = now - FixedStep; // the paused time is dropped; resume with one step
        }

        if (IsPaused)
        {
            _last = now;
            if (!status.Minimised && now - _lastPresent >= UnfocusedPresentInterval)
            {
                _lastPresent = now;
                Host.Present(Scene, 0);
            }

            Host.Idle(PausedPollInterval);
            return 0;
        }

        var maxElapsed = Math.Max(MaxElapsed, FixedStep);
        _accumulator += Math.Clamp(now - _last, 0.0, maxElapsed);
        _last = now;
        var steps = 0;
        _presentSoon = false;
        while (_accumulator + Slack >= FixedStep && Steps < MaxSteps && !Application.QuitRequested && !_presentSoon)
        {
            _accumulator -= FixedStep;
            Scene.Step(FixedStep);
            Steps++;
            steps++;
            Stepped?.Invoke(this);
        }

        if (_accumulator < 0.0) _accumulator = 0.0;
        _presentSoon = false;
        _lastPresent = now;
        Host.Present(Scene, steps);
        return steps;
    }
}
