using System.Numerics;

namespace Glassworks.Engine.Testing;

/// <summary>
/// A named list of <see cref="ScriptStep"/>s: do, run until, check, wait, pointer gestures and
/// screenshots. The same script runs synchronously in a test (<see cref="SceneHarness.Run"/>) and
/// visibly in the window (a <see cref="ScriptRunner"/> the loop ticks every frame).
/// Positions are given as functions, evaluated when their step starts.
/// </summary>
public sealed class SceneScript(string name)
{
    private readonly List<ScriptStep> _steps = [];

    public string Name { get; } = name;

    public IReadOnlyList<ScriptStep> Steps => _steps;

    public SceneScript Add(ScriptStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _steps.Add(step);
        return this;
    }

    public SceneScript Do(string name, Action action) => Add(ScriptSteps.Do(name, action));

    /// <summary>Waits until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public SceneScript RunUntil(string name, Func<bool> condition, int maxFrames) => Add(ScriptSteps.RunUntil(name, condition, maxFrames));

    public SceneScript Check(string name, Func<bool> condition) => Add(ScriptSteps.Check(name, condition));

    public SceneScript Wait(string name, int frames) => Add(ScriptSteps.Wait(name, frames));

    /// <summary>Taps a pixel (origin bottom-left).</summary>
    public SceneScript Tap(string name, Func<Vector2> at) => Add(ScriptSteps.Tap(name, at));

    public SceneScript Tap(string name, Vector2 at) => Tap(name, () => at);

    /// <summary>Taps where the main camera sees <paramref name="world"/>.</summary>
    public SceneScript TapWorld(string name, Func<Vector3> world) => Add(ScriptSteps.TapWorld(name, world));

    public SceneScript Hold(string name, Func<Vector2> at, int frames) => Add(ScriptSteps.Hold(name, at, frames));

    public SceneScript Hold(string name, Vector2 at, int frames) => Hold(name, () => at, frames);

    public SceneScript Drag(string name, Func<Vector2> from, Func<Vector2> to, int frames, bool release = true) =>
        Add(ScriptSteps.Drag(name, from, to, frames, release));

    public SceneScript Drag(string name, Vector2 from, Vector2 to, int frames, bool release = true) => Drag(name, () => from, () => to, frames, release);

    /// <summary>A picture of the frame (in the window with <c>--screenshot</c>; nothing headless).</summary>
    public SceneScript Screenshot(string name) => Add(ScriptSteps.Screenshot(name));
}
