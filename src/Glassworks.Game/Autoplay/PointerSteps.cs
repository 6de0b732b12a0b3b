using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game;

/// <summary>
/// Script steps that press interface controls as a person would: wait until the control is on screen, interactable,
/// on top and at rest (its place unchanged for a few frames), then put the finger on its centre.
/// </summary>
public static class PointerSteps
{
    /// <summary>Frames a control must keep its place before it is pressed: a control still popping in is not.</summary>
    public const int RestFrames = 3;

    /// <summary>Waits until <paramref name="control"/> can be pressed, then plays <paramref name="gesture"/> at its centre.</summary>
    public static ScriptStep Press(string name, Func<Component?> control, Action<ScriptedPointer, Vector2> gesture, int maxFrames) =>
        new PressStep(name, new ReadyWatch(control), gesture, maxFrames);

    /// <summary>A tap on <paramref name="control"/> once it can be pressed.</summary>
    public static ScriptStep Tap(string name, Func<Component?> control, int maxFrames) =>
        Press(name, control, static (pointer, at) => pointer.Tap(at), maxFrames);

    /// <summary>
    /// A tap on <paramref name="control"/> where nothing covers it (<see cref="ScreenPoints.UncoveredPoint"/>): a cover
    /// that closes the panel lying over its middle is tapped beside the panel.
    /// </summary>
    public static ScriptStep TapUncovered(string name, Func<Component?> control, int maxFrames) =>
        new PressStep(name, new ReadyWatch(control, ScreenPoints.UncoveredPoint), static (pointer, at) => pointer.Tap(at), maxFrames);

    /// <summary>Two taps two frames apart on <paramref name="control"/>, as a hasty double click.</summary>
    public static ScriptStep DoubleTap(string name, Func<Component?> control, int maxFrames) =>
        Press(name, control, static (pointer, at) =>
        {
            pointer.Tap(at);
            pointer.Move(at, false);
            pointer.Tap(at);
        }, maxFrames);

    /// <summary>
    /// Presses <paramref name="control"/> once it can be pressed and keeps it pressed until <paramref name="release"/> holds;
    /// with <paramref name="shotAtRelease"/> a picture of the frame before the release is asked for under that name.
    /// </summary>
    public static ScriptStep HoldUntil(string name, Func<Component?> control, Func<bool> release, int maxFrames, string? shotAtRelease = null) =>
        new HoldStep(name, control, release, maxFrames, shotAtRelease);

    /// <summary>Where a control waits to be pressed: on screen, interactable, on top (at its centre, or at the point <c>point</c> finds) and at rest.</summary>
    private sealed class ReadyWatch(Func<Component?> control, Func<Component?, Vector2?>? point = null)
    {
        private Vector2 _last = new(float.NaN);
        private int _still;

        public Vector2 At { get; private set; }

        public void Reset()
        {
            _last = new Vector2(float.NaN);
            _still = 0;
        }

        public bool Ready()
        {
            var target = control();
            Vector2? found = point is not null ? point(target) : ScreenPoints.CanPress(target) ? ScreenPoints.Of(target!) : null;
            if (found is not { } centre)
            {
                Reset();
                return false;
            }

            _still = Vector2.DistanceSquared(centre, _last) < 0.25f ? _still + 1 : 0;
            _last = centre;
            At = centre;
            return _still >= RestFrames;
        }
    }

    private sealed class PressStep(string name, ReadyWatch watch, Action<ScriptedPointer, Vector2> gesture, int maxFrames)
        : ScriptStep(ScriptStepKind.Pointer, name, maxFrames)
    {
        private readonly ReadyWatch _watch = watch;
        private bool _pressed;

        public override void Begin(ScriptContext context)
        {
            _watch.Reset();
            _pressed = false;
        }

        public override StepStatus Tick(ScriptContext context)
        {
            if (_pressed) return context.Pointer.Pending > 0 ? StepStatus.Running : StepStatus.Done;
            if (context.Pointer.Pending > 0 || !_watch.Ready()) return StepStatus.Running;
            gesture(context.Pointer, _watch.At);
            _pressed = true;
            return StepStatus.Running;
        }
    }

    private sealed class HoldStep(string name, Func<Component?> control, Func<bool> release, int maxFrames, string? shotAtRelease)
        : ScriptStep(ScriptStepKind.Pointer, name, maxFrames)
    {
        private readonly ReadyWatch _watch = new(control);
        private bool _down;
        private bool _up;

        public override void Begin(ScriptContext context)
        {
            _watch.Reset();
            _down = _up = false;
        }

        public override StepStatus Tick(ScriptContext context)
        {
            if (_up) return context.Pointer.Pending > 0 ? StepStatus.Running : StepStatus.Done;
            if (!_down)
            {
                if (context.Pointer.Pending > 0 || !_watch.Ready()) return StepStatus.Running;
                context.Pointer.Down(_watch.At);
                _down = true;
                return StepStatus.Running;
            }

            // the finger stays where it went down until the goal is reached
            if (context.Pointer.Pending > 0 || !release()) return StepStatus.Running;
            if (shotAtRelease is not null) context.RequestScreenshot(shotAtRelease);
            context.Pointer.Up(_watch.At);
            _up = true;
            return StepStatus.Running;
        }
    }
}
