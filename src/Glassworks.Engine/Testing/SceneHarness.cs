using System.Numerics;

namespace Glassworks.Engine.Testing;

/// <summary>
/// Builds a scene on a <see cref="HeadlessHost"/> and scripts it: run frames, run until a condition
/// holds (limit counted in frames), check, and drive the pointer in screen pixels (origin bottom-left).
/// Scripts given as data run with <see cref="Run(SceneScript)"/>.
/// Creating a harness resets the engine's process-wide state (<see cref="EngineState.Reset"/>) unless
/// <paramref name="resetEngine"/> is false: a game scope that reset everything itself passes false.
/// </summary>
public sealed class SceneHarness
{
    public SceneHarness(int screenWidth = Screen.DefaultWidth, int screenHeight = Screen.DefaultHeight, float timeStep = FrameLoop.DefaultStep, bool resetEngine = true)
    {
        if (resetEngine) EngineState.Reset();
        Screen.SetSize(screenWidth, screenHeight);
        PointerDevice = new ScriptedPointer();
        Pointer.Device = PointerDevice;
        Scene = new Scene();
        Host = new HeadlessHost(Scene, timeStep);
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public ScriptedPointer PointerDevice { get; }

    /// <summary>Frames run by this harness.</summary>
    public int Frames { get; private set; }

    /// <summary>Adds a detached object tree to the scene.</summary>
    public SceneHarness Add(SceneObject root)
    {
        Scene.Add(root);
        return this;
    }

    public SceneHarness RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
        return this;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public SceneHarness RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return this;
            Frame();
        }

        if (condition()) return this;
        throw new HarnessException($"Not reached within {maxFrames} frames: {what}");
    }

    /// <summary>Runs frames until every queued pointer sample was consumed.</summary>
    public SceneHarness RunPointer()
    {
        while (PointerDevice.Pending > 0) Frame();
        return this;
    }

    /// <summary>Runs <paramref name="script"/> to its end, frame by frame; a failing step throws a <see cref="HarnessException"/>.</summary>
    public SceneHarness Run(SceneScript script)
    {
        var runner = new ScriptRunner(script, PointerDevice);
        Scene.AddSystem(FramePhase.BeforeInput, runner);
        try
        {
            while (runner.Outcome == ScriptOutcome.Running) Frame();
        }
        catch (Exception e) when (e is not HarnessException && runner.Abort(e))
        {
            // the frame the script drove threw: the failure names the step
        }
        finally
        {
            Scene.RemoveSystem(runner);
        }

        if (runner.Outcome == ScriptOutcome.Failed) throw new HarnessException(runner.Failure!, runner.Error);
        return this;
    }

    public SceneHarness Check(bool condition, string what)
    {
        if (!condition) throw new HarnessException($"Check failed: {what}");
        return this;
    }

    /// <summary>Press on one frame, release on the next.</summary>
    public SceneHarness Tap(Vector2 at)
    {
        PointerDevice.Tap(at);
        return RunPointer();
    }

    /// <summary>Taps the screen point of a world position seen by the main camera.</summary>
    public SceneHarness TapWorld(Vector3 world) => Tap(ScriptSteps.ScreenPointOf(world));

    /// <summary>Press, stay for <paramref name="frames"/> frames, release.</summary>
    public SceneHarness Hold(Vector2 at, int frames)
    {
        PointerDevice.Hold(at, frames);
        return RunPointer();
    }

    /// <summary>Press at <paramref name="from"/>, move evenly to <paramref name="to"/> over <paramref name="frames"/> frames, release.</summary>
    public SceneHarness Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        PointerDevice.Drag(from, to, frames, release);
        return RunPointer();
    }

    public SceneHarness PointerDown(Vector2 at)
    {
        PointerDevice.Down(at);
        return RunPointer();
    }

    public SceneHarness PointerMove(Vector2 to)
    {
        PointerDevice.Move(to, true);
        return RunPointer();
    }

    public SceneHarness PointerUp(Vector2 at)
    {
        PointerDevice.Up(at);
        return RunPointer();
    }

    private void Frame()
    {
        Host.RunFrame();
        Frames++;
    }
}
