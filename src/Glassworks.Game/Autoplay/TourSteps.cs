/*
 * Builds steps that keep working over many ticks until a condition from the caller holds. Each
 * factory method wraps its delegates in a private step, whose Tick does a little work and returns
 * Running or Done. The pointer steps act only when the pointer's queue is empty, so one gesture
 * has played out before the next decision. Repeat instead drives whole lists of inner steps,
 * taking over the begin, tick and frame limit handling for them.
 */
using System.Numerics;
using Glassworks.Engine.Testing;

namespace Glassworks.Game;

/// <summary>Script steps that loop: the built-in player repeats a gesture or an action until its goal is met.</summary>
public static class TourSteps
{
    /// <summary>Runs <paramref name="each"/> every frame until <paramref name="done"/> holds.</summary>
    public static ScriptStep EveryFrame(string name, Func<bool> done, Action each, int maxFrames) =>
        new EveryFrameStep(name, done, each, maxFrames);

    /// <summary>Queues a gesture whenever the pointer is idle, until <paramref name="done"/> holds.</summary>
    public static ScriptStep RepeatGesture(string name, Func<bool> done, Action<ScriptedPointer> gesture, int maxFrames) =>
        new RepeatGestureStep(name, done, gesture, maxFrames);

    /// <summary>Presses at <paramref name="at"/> and keeps the pointer down there until <paramref name="done"/> holds, then releases.</summary>
    public static ScriptStep HoldUntil(string name, Func<Vector2> at, Func<bool> done, int maxFrames) =>
        new HoldUntilStep(name, at, done, maxFrames);

    /// <summary>
    /// Runs the steps <paramref name="body"/> makes for pass 1, 2, … while <paramref name="again"/> holds before a
    /// pass; each inner step keeps its own frame limit.
    /// </summary>
    public static ScriptStep Repeat(string name, Func<int, bool> again, Func<int, SceneScript> body, int maxFrames) =>
        new RepeatStep(name, again, body, maxFrames);

    private sealed class RepeatStep(string name, Func<int, bool> again, Func<int, SceneScript> body, int maxFrames)
        : ScriptStep(ScriptStepKind.RunUntil, name, maxFrames)
    {
        private IReadOnlyList<ScriptStep>? _steps;
        private int _pass;
        private int _index;
        private bool _begun;
        private int _frames;

        public override void Begin(ScriptContext context)
        {
            // With no steps loaded, the next Tick asks for pass 1; index and begun flag are set
            // when that pass is loaded.
            _steps = null;
            _pass = 0;
        }

        public override StepStatus Tick(ScriptContext context)
        {
            // Loops so that a finished step hands over to the next within the same tick; it leaves
            // only when a step is still running, a limit is exceeded or no further pass is wanted.
            while (true)
            {
                if (_steps is null)
                {
                    // Asked with the number of the coming pass before the counter rises, so again
                    // and body both see 1 first.
                    if (!again(_pass + 1)) return StepStatus.Done;
                    _pass++;
                    _steps = body(_pass).Steps;
                    _index = 0;
                    _begun = false;
                }

                if (_index >= _steps.Count)
                {
                    _steps = null;
                    continue;
                }

                var step = _steps[_index];
                // Begun just before its first tick, so a step starts from the state its
                // predecessor left.
                if (!_begun)
                {
                    _begun = true;
                    _frames = 0;
                    step.Begin(context);
                }

                if (step.Tick(context) == StepStatus.Done)
                {
                    _index++;
                    _begun = false;
                    continue;
                }

                // Counts only ticks that end in Running: with a limit of 3 the fourth such tick
                // throws, while a step that is done on that tick still passes.
                if (_frames++ >= step.FrameLimit)
                    throw new HarnessException($"pass {_pass}: {step} not done within its limit of {step.FrameLimit} frames");
                return StepStatus.Running;
            }
        }
    }

    private sealed class HoldUntilStep(string name, Func<Vector2> at, Func<bool> done, int maxFrames)
        : ScriptStep(ScriptStepKind.Pointer, name, maxFrames)
    {
        private bool _down;
        private bool _up;
        private Vector2 _at;

        public override void Begin(ScriptContext context) => _down = _up = false;

        public override StepStatus Tick(ScriptContext context)
        {
            if (_up) return context.Pointer.Pending > 0 ? StepStatus.Running : StepStatus.Done;
            if (!_down)
            {
                // Read once at the press; the moves and the release reuse this point even if the
                // target shifts.
                _at = at();
                context.Pointer.Down(_at);
                _down = true;
                return StepStatus.Running;
            }

            // The goal is not checked until the queued press or move has been played.
            if (context.Pointer.Pending > 0) return StepStatus.Running;
            if (done())
            {
                context.Pointer.Up(_at);
                _up = true;
            }
            else
            {
                context.Pointer.Move(_at, true);
            }

            return StepStatus.Running;
        }
    }

    private sealed class EveryFrameStep(string name, Func<bool> done, Action each, int maxFrames)
        : ScriptStep(ScriptStepKind.RunUntil, name, maxFrames)
    {
        public override StepStatus Tick(ScriptContext context)
        {
            // Checked first, so the action does not run at all when the goal already holds.
            if (done()) return StepStatus.Done;
            each();
            return StepStatus.Running;
        }
    }

    private sealed class RepeatGestureStep(string name, Func<bool> done, Action<ScriptedPointer> gesture, int maxFrames)
        : ScriptStep(ScriptStepKind.Pointer, name, maxFrames)
    {
        public override StepStatus Tick(ScriptContext context)
        {
            // Waiting comes before the goal check, so a gesture under way is played to its end
            // even if the goal is met halfway.
            if (context.Pointer.Pending > 0) return StepStatus.Running;
            if (done()) return StepStatus.Done;
            gesture(context.Pointer);
            return StepStatus.Running;
        }
    }
}
