using System.Numerics;

namespace Glassworks.Engine.Testing;

/// <summary>The built-in steps of a <see cref="SceneScript"/>.</summary>
public static class ScriptSteps
{
    /// <summary>Runs <paramref name="action"/> once.</summary>
    public static ScriptStep Do(string name, Action action) => new ActionStep(name, action);

    /// <summary>Waits until <paramref name="condition"/> holds, for at most <paramref name="maxFrames"/> frames.</summary>
    public static ScriptStep RunUntil(string name, Func<bool> condition, int maxFrames) =>
        new ConditionStep(ScriptStepKind.RunUntil, name, condition, maxFrames);

    /// <summary>Fails unless <paramref name="condition"/> holds now.</summary>
    public static ScriptStep Check(string name, Func<bool> condition) => new ConditionStep(ScriptStepKind.Check, name, condition, 0);

    /// <summary>Lets <paramref name="frames"/> frames pass.</summary>
    public static ScriptStep Wait(string name, int frames) => new WaitStep(name, frames);

    /// <summary>A press and a release at the pixel <paramref name="at"/> gives when the step starts.</summary>
    public static ScriptStep Tap(string name, Func<Vector2> at) => new PointerStep(name, 2, p => p.Tap(at()));

    /// <summary>A tap on the screen point of a world position seen by the main camera.</summary>
    public static ScriptStep TapWorld(string name, Func<Vector3> world) => new PointerStep(name, 2, p => p.Tap(ScreenPointOf(world())));

    /// <summary>A press, <paramref name="frames"/> held frames and the release.</summary>
    public static ScriptStep Hold(string name, Func<Vector2> at, int frames) => new PointerStep(name, frames + 2, p => p.Hold(at(), frames));

    /// <summary>A press at <paramref name="from"/>, an even move to <paramref name="to"/> over <paramref name="frames"/> frames, the release.</summary>
    public static ScriptStep Drag(string name, Func<Vector2> from, Func<Vector2> to, int frames, bool release = true) =>
        new PointerStep(name, frames + (release ? 2 : 1), p => p.Drag(from(), to(), frames, release));

    /// <summary>A picture of the frame, where the host takes pictures.</summary>
    public static ScriptStep Screenshot(string name) => new ScreenshotStep(name);

    /// <summary>The pixel of <paramref name="world"/> through the main camera.</summary>
    public static Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = Camera.Main ?? throw new HarnessException("No main camera to tap through.");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private sealed class ActionStep(string name, Action action) : ScriptStep(ScriptStepKind.Do, name, 0)
    {
        public override StepStatus Tick(ScriptContext context)
        {
            action();
            return StepStatus.Done;
        }
    }

    private sealed class ConditionStep(ScriptStepKind kind, string name, Func<bool> condition, int maxFrames) : ScriptStep(kind, name, maxFrames)
    {
        public override StepStatus Tick(ScriptContext context) => condition() ? StepStatus.Done : StepStatus.Running;
    }

    private sealed class WaitStep(string name, int frames) : ScriptStep(ScriptStepKind.Wait, name, frames)
    {
        private int _left;

        public override void Begin(ScriptContext context) => _left = FrameLimit;

        public override StepStatus Tick(ScriptContext context) => _left-- > 0 ? StepStatus.Running : StepStatus.Done;
    }

    // Done once every queued sample was consumed and its frame has run.
    private sealed class PointerStep(string name, int frames, Action<ScriptedPointer> queue) : ScriptStep(ScriptStepKind.Pointer, name, frames)
    {
        public override void Begin(ScriptContext context) => queue(context.Pointer);

        public override StepStatus Tick(ScriptContext context) => context.Pointer.Pending > 0 ? StepStatus.Running : StepStatus.Done;
    }

    private sealed class ScreenshotStep(string name) : ScriptStep(ScriptStepKind.Screenshot, name, 0)
    {
        public override StepStatus Tick(ScriptContext context)
        {
            context.RequestScreenshot(Name);
            return StepStatus.Done;
        }
    }
}
