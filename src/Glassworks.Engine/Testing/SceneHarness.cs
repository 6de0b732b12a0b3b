using System.Numerics;

namespace Glassworks.Engine.Testing;

/// <summary>
/// Builds a scene on a <see cref="HeadlessHost"/> and scripts it: run frames, run until a condition
/// holds (limit counted in frames), check, and drive the pointer in screen pixels (origin bottom-left).
/// Creating a harness resets the engine's process-wide state (time, pointer, cameras, application flags).
/// </summary>
public sealed class SceneHarness
{
    public SceneHarness(int screenWidth = 540, int screenHeight = 960, float timeStep = 1f / 30f)
    {
        Time.Reset();
        Application.Reset();
        Camera.ResetAll();
        Screen.SetSize(screenWidth, screenHeight);
        Pointer.Reset();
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

    public SceneHarness Check(bool condition, string what)
    {
        if (!condition) throw new HarnessException($"Check failed: {what}");
        return this;
    }

    /// <summary>Press on one frame, release on the next.</summary>
    public SceneHarness Tap(Vector2 at)
    {
        PointerDevice.Down(at);
        PointerDevice.Up(at);
        return RunPointer();
    }

    /// <summary>Taps the screen point of a world position seen by the main camera.</summary>
    public SceneHarness TapWorld(Vector3 world)
    {
        var camera = Camera.Main ?? throw new HarnessException("No main camera to tap through.");
        var p = camera.WorldToScreenPoint(world);
        return Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>Press, stay for <paramref name="frames"/> frames, release.</summary>
    public SceneHarness Hold(Vector2 at, int frames)
    {
        PointerDevice.Down(at);
        for (var i = 0; i < frames; i++) PointerDevice.Move(at, true);
        PointerDevice.Up(at);
        return RunPointer();
    }

    /// <summary>Press at <paramref name="from"/>, move evenly to <paramref name="to"/> over <paramref name="frames"/> frames, release.</summary>
    public SceneHarness Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        PointerDevice.Down(from);
        for (var i = 1; i <= frames; i++) PointerDevice.Move(Vector2.Lerp(from, to, (float)i / frames), true);
        if (release) PointerDevice.Up(to);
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
