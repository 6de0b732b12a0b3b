namespace Glassworks.Engine;

/// <summary>
/// Runs a scene through the <see cref="FrameLoop"/> with no window and no output: a virtual clock
/// moves on by one step per iteration, so every unpaused iteration runs exactly one step.
/// </summary>
public sealed class HeadlessHost : IFrameHost
{
    private readonly VirtualClock _clock = new();

    public HeadlessHost(Scene scene, float timeStep = FrameLoop.DefaultStep)
    {
        if (!(timeStep > 0f)) throw new ArgumentOutOfRangeException(nameof(timeStep), "The time step must be positive.");
        Scene = scene;
        TimeStep = timeStep;
        Loop = new FrameLoop(scene, this, timeStep);
    }

    public Scene Scene { get; }

    /// <summary>Seconds of game time per frame.</summary>
    public float TimeStep { get; }

    /// <summary>The loop this host runs.</summary>
    public FrameLoop Loop { get; }

    public IFrameClock Clock => _clock;

    /// <summary>Simulated focus (tests of pausing).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Simulated minimise (tests of pausing).</summary>
    public bool Minimised { get; set; }

    /// <summary>Iterations in which the loop presented (what a window would have drawn).</summary>
    public int Presents { get; private set; }

    /// <summary>Runs one iteration: one frame, unless paused.</summary>
    public void RunFrame() => Loop.Iterate();

    /// <summary>Runs <paramref name="frames"/> iterations, or fewer when the application asks to quit.</summary>
    /// <returns>The number of frames (steps) run.</returns>
    public int Run(int frames)
    {
        var before = Loop.Steps;
        for (var i = 0; i < frames && !Application.QuitRequested; i++) Loop.Iterate();
        return Loop.Steps - before;
    }

    HostStatus IFrameHost.Poll()
    {
        _clock.Advance(TimeStep);
        return new HostStatus(false, Focused, Minimised);
    }

    void IFrameHost.Present(Scene scene, int steps) => Presents++;

    void IFrameHost.Idle(double seconds)
    {
    }
}
