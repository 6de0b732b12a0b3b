/*
 * Runs an enumerator as a coroutine, with nested enumerators on a stack so the innermost advances
 * first. Component.StartRoutine takes the first step at once; later steps come through Resume,
 * which the scene calls each frame. IsDone ends it, whether the stack ran empty or Stop was
 * called.
 */
using System.Collections;

namespace Glassworks.Engine;

/// <summary>A running routine of a component. Resumed by the scene once per frame when due.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private int _lastStepFrame = -1;
    private float _resumeAt;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;

    /// <summary>Runs the routine if it is due this frame.</summary>
    internal void Resume()
    {
        if (IsDone || _lastStepFrame == Time.FrameCount) return;
        // The small tolerance keeps float rounding from pushing a finished wait into the next
        // frame.
        if (Time.GameTime + 1e-5f < _resumeAt) return;
        Step();
    }

    internal void Step()
    {
        // Marked before the body runs, so a routine started during Update is not stepped again by
        // the same frame's routine pass.
        _lastStepFrame = Time.FrameCount;
        _resumeAt = 0f;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                // The enclosing enumerator goes on in the same frame; the end of a nested one adds
                // no wait.
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    _resumeAt = Time.GameTime + wait.Seconds;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _stack.Push(WaitFor(other));
                    continue;
                default:
                    return;
            }
        }

        IsDone = true;
    }

    private static IEnumerator WaitFor(Routine other)
    {
        while (!other.IsDone) yield return null;
    }
}
