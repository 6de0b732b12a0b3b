/*
 * Advances the state machine by one frame and writes the resulting pose to the object's tree. The
 * scene calls Advance, which runs Step: pick a transition, move the time, sample the clip, fire
 * the events passed. EnterState is the single way into a state, for transitions as for Play and
 * initialisation, and resets time, binding and blend together. Parameter values and the bound
 * controller live in the class's other half, so Step calls EnsureInitialised before touching them.
 */
using System.Numerics;

namespace Glassworks.Engine;

// One frame of the state machine: transitions, time, sampling (blended while in transition), events.
public sealed partial class Animator
{
    private int _state = -1;
    private double _time;
    private bool _entered;
    private int _generation;
    private int _enabledInSlot;
    private bool _blending;
    private float _blendElapsed;
    private float _blendDuration;
    private Ease _blendEase;
    /// <summary>
    /// The clip's version at capture; Step compares it, as a track added since may no longer line
    /// up with the captured values.
    /// </summary>
    private int _snapshotVersion;
    private Vector4[] _snapshot = new Vector4[8];
    private ClipBinding? _binding;
    private Dictionary<AnimationClip, ClipBinding>? _bindings;

    void IAnimationPlayer.Advance(float deltaTime, int slot)
    {
        if (slot == _enabledInSlot) return; // enabled during this slot: starts on the next
        Step(IgnoreTimeScale ? Time.UnscaledDeltaTime : deltaTime);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> game seconds.</summary>
    internal void Step(float deltaTime)
    {
        EnsureInitialised();
        var controller = _bound;
        if (controller is null) return;
        controller.EnsureCompiled();
        // Reached when the controller gained its default state after it was bound;
        // EnsureInitialised enters it otherwise.
        if (_state < 0)
        {
            if (controller.DefaultStateIndex < 0) return;
            EnterState(controller.DefaultStateIndex, 0.0, 0f, Ease.Linear);
        }

        // Runs before time moves, so exit times see last frame's time and a state entered here
        // receives this whole frame's delta.
        CheckTransitions(controller);

        var state = controller.State(_state);
        var clip = state.Clip;
        var rate = (double)Speed * state.Speed;
        if (state.SpeedParameterIndex >= 0) rate *= _values[state.SpeedParameterIndex];
        var from = _time;
        var to = from + deltaTime * rate;
        // Playing backwards stops at 0 unless the clip loops; there a negative time wraps, so -0.5
        // in a 2 s clip samples 1.5.
        if (to < 0.0 && (clip is null || !clip.Loop)) to = 0.0;
        _time = to;
        var includeStart = _entered;
        // Cleared before events fire, because a handler may call Play, which sets it again for the
        // next frame.
        _entered = false;

        var blending = _blending;
        var weight = 1f;
        if (blending)
        {
            // Uses the size of Speed alone, so reverse playback still completes a blend and Speed
            // 0 freezes it. With Speed 2, a 0.1 s frame covers 0.2 s of the blend.
            _blendElapsed += deltaTime * MathF.Abs(Speed);
            weight = Easing.Evaluate(_blendEase, _blendElapsed / _blendDuration);
            if (_blendElapsed >= _blendDuration) _blending = false;
        }

        // A state without a clip has still advanced its time and blend above.
        if (clip is null) return;
        var binding = _binding!;
        binding.Refresh();
        var local = clip.LocalTime(to);
        if (blending && _snapshotVersion == clip.Version && binding.TrackCount <= _snapshot.Length) binding.ApplyBlend(local, _snapshot, weight);
        else binding.Apply(local);

        if (!IsActiveAndEnabled) return; // an active track may have switched this object off
        ClipEventRange.Fire(clip, from, to, includeStart, this);
    }

    bool IClipEventSink.Deliver(int id) => ClipEventRange.DeliverToReceivers(this, id, ref _generation);

    /// <summary>
    /// Not wrapped: 3 s into a looping 2 s clip gives 1.5. A missing or zero-length clip counts as
    /// finished (1).
    /// </summary>
    private float CurrentNormalizedTime()
    {
        if (_bound is null || _state < 0) return 0f;
        var length = _bound.State(_state).Clip?.Length ?? 0f;
        return length > 0f ? (float)(_time / length) : 1f;
    }

    // Any-state transitions first, then the current state's; while blending only an any-state transition to
    // another destination interrupts. At most one is taken.
    private void CheckTransitions(AnimatorController controller)
    {
        var any = controller.AnyTransitions;
        for (var i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (!t.Resolved) continue;
            // Without this skip, a condition that stays true would re-enter the same state every
            // frame.
            if (t.ToIndex == _state && (_blending || !t.CanTransitionToSelf)) continue;
            if (!CanTake(t)) continue;
            Take(t);
            return;
        }

        if (_blending) return;
        var own = controller.State(_state).Transitions;
        for (var i = 0; i < own.Length; i++)
        {
            var t = own[i];
            if (!t.Resolved || !CanTake(t)) continue;
            Take(t);
            return;
        }
    }

    private bool CanTake(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && CurrentNormalizedTime() < exit) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!c.Holds(_values[c.ParameterIndex])) return false;
        }

        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // Triggers are used up by the transition taken; bools keep their value.
            if (c.ParameterType == AnimatorParameterType.Trigger) _values[c.ParameterIndex] = 0.0;
        }

        EnterState(t.ToIndex, 0.0, t.Duration, t.BlendEase);
    }

    // Enters a state at a time; with a duration the live pose of everything the state's clip animates is
    // captured now and blended towards the clip over that many seconds.
    private void EnterState(int index, double time, float blendDuration, Ease blendEase)
    {
        _state = index;
        _time = time;
        _entered = true;
        _generation++;
        var clip = _bound!.State(index).Clip;
        _binding = clip is null ? null : BindingFor(clip);
        _binding?.Refresh();
        _blending = blendDuration > 0f;
        if (!_blending) return;
        _blendElapsed = 0f;
        _blendDuration = blendDuration;
        _blendEase = blendEase;
        // Blending into a state without a clip captures nothing, yet still holds back that state's
        // own transitions for the duration.
        if (_binding is null) return;
        if (_snapshot.Length < _binding.TrackCount) _snapshot = new Vector4[Math.Max(_binding.TrackCount, _snapshot.Length * 2)];
        _binding.Capture(_snapshot);
        _snapshotVersion = clip!.Version;
    }

    /// <summary>
    /// Keeps one binding per clip for reuse on re-entry, until a controller change clears them.
    /// </summary>
    private ClipBinding BindingFor(AnimationClip clip)
    {
        _bindings ??= [];
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, Transform);
            _bindings[clip] = binding;
        }

        return binding;
    }
}
