/*
 * Turns the names that states, transitions and conditions use into list indices. Every edit that
 * affects this calls Touch, which raises a version; EnsureCompiled compares it with the version
 * last compiled and does nothing while they match. Otherwise it sets the default state, the speed
 * parameter indices and the transition arrays, with Resolve handling each transition's target and
 * conditions. Results are stored on the state, transition and condition objects themselves, so
 * they are shared by all animators of the controller and are stale between an edit and the next
 * EnsureCompiled.
 */
namespace Glassworks.Engine;

// What animators read each frame: names resolved to indices once per change of the controller.
public sealed partial class AnimatorController
{
    private int _version;
    /// <summary>
    /// Differs from the initial version 0, so the first EnsureCompiled compiles even an unedited
    /// controller.
    /// </summary>
    private int _compiledVersion = -1;
    private AnimatorTransition[] _anyTransitions = [];
    private int _defaultStateIndex = -1;

    internal int Version => _version;

    internal int ParameterCount => _parameters.Count;

    internal int StateCount => _states.Count;

    /// <summary>Any-state transitions in the order added (valid after <see cref="EnsureCompiled"/>).</summary>
    internal AnimatorTransition[] AnyTransitions => _anyTransitions;

    /// <summary>Index of the default state; -1 without states.</summary>
    internal int DefaultStateIndex => _defaultStateIndex;

    internal AnimatorParameter Parameter(int index) => _parameters[index];

    internal AnimatorState State(int index) => _states[index];

    internal int FindParameter(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    internal int FindState(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// Needed after a change to anything EnsureCompiled reads; exit time and ease are not, so their
    /// setters skip it.
    /// </summary>
    internal void Touch() => _version++;

    /// <summary>Resolves state and parameter names after the controller changed; unknown names log a warning and disable what uses them.</summary>
    internal void EnsureCompiled()
    {
        if (_compiledVersion == _version) return;
        _compiledVersion = _version;

        // An unknown default gives -1, which Max raises to 0, the first state added.
        _defaultStateIndex = _states.Count == 0 ? -1 : Math.Max(0, FindState(DefaultState));
        if (_defaultState is not null && FindState(_defaultState) < 0 && _states.Count > 0)
        {
            Log.Warning($"Animator controller '{Name}': no default state '{_defaultState}', using '{_states[0].Name}'.");
        }

        foreach (var state in _states)
        {
            // Reset first, so a missing or non-float parameter leaves -1.
            state.SpeedParameterIndex = -1;
            if (state.SpeedParameter is null) continue;
            var p = FindParameter(state.SpeedParameter);
            if (p >= 0 && _parameters[p].Type == AnimatorParameterType.Float) state.SpeedParameterIndex = p;
            else Log.Warning($"Animator controller '{Name}': state '{state.Name}' has no float parameter '{state.SpeedParameter}' for its speed.");
        }

        var any = new List<AnimatorTransition>();
        // A slot stays null until its state gets a first transition; null becomes an empty array
        // below.
        var own = new List<AnimatorTransition>[_states.Count];
        foreach (var t in _transitions)
        {
            Resolve(t);
            if (t.From is null)
            {
                any.Add(t);
                continue;
            }

            var from = FindState(t.From);
            if (from < 0)
            {
                Log.Warning($"Animator controller '{Name}': transition {t} starts at an unknown state.");
                // The transition lands in no array, so it is not reachable from a state.
                continue;
            }

            (own[from] ??= []).Add(t);
        }

        _anyTransitions = any.ToArray();
        for (var i = 0; i < _states.Count; i++) _states[i].Transitions = own[i]?.ToArray() ?? [];
    }

    private void Resolve(AnimatorTransition t)
    {
        t.ToIndex = FindState(t.To);
        // Recomputed on each compile, so a target state added later enables the transition again.
        t.Resolved = t.ToIndex >= 0;
        if (!t.Resolved) Log.Warning($"Animator controller '{Name}': transition {t} leads to an unknown state.");
        foreach (var c in t.Conditions)
        {
            c.ParameterIndex = FindParameter(c.Parameter);
            if (c.ParameterIndex < 0)
            {
                // One unknown parameter disables the whole transition; the loop goes on so that
                // each further one is logged too.
                t.Resolved = false;
                Log.Warning($"Animator controller '{Name}': transition {t} tests an unknown parameter '{c.Parameter}'.");
                continue;
            }

            c.ParameterType = _parameters[c.ParameterIndex].Type;
        }
    }
}
