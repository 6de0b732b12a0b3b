namespace Glassworks.Engine;

/// <summary>
/// A state machine asset: parameters with defaults, states holding a clip and a speed (optionally scaled by a
/// float parameter), and transitions from a state or from any state on conditions, with an exit time and a
/// blend duration. The first state added is the default. Shared by every animator that plays it.
/// </summary>
public sealed partial class AnimatorController : IAsset
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];
    private string? _defaultState;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state an animator enters first (default: the first state added).</summary>
    public string DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : "");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _defaultState = value;
            Touch();
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>
    /// Adds a state. Its playback rate is <paramref name="speed"/>, times the float parameter
    /// <paramref name="speedParameter"/> when one is named, times the animator's own speed.
    /// A state without a clip holds the pose.
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, string? speedParameter = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(_states.Count, name, clip, speed, speedParameter);
        _stateIndex[name] = state.Index;
        _states.Add(state);
        Touch();
        return state;
    }

    /// <summary>A transition from state <paramref name="from"/> to <paramref name="to"/>; add its conditions on the result.</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(from);
        return AddTransitionCore(from, to, duration, canTransitionToSelf: true);
    }

    /// <summary>
    /// A transition from any state to <paramref name="to"/>. Any-state transitions are checked before the current
    /// state's own, in the order added, and may interrupt a blend; unless <paramref name="canTransitionToSelf"/>,
    /// one is never taken while <paramref name="to"/> is already the current state or the blend's destination.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.25f, bool canTransitionToSelf = false) =>
        AddTransitionCore(null, to, duration, canTransitionToSelf);

    public override string ToString() => Name;

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Touch();
        return this;
    }

    private AnimatorTransition AddTransitionCore(string? from, string to, float duration, bool canTransitionToSelf)
    {
        ArgumentNullException.ThrowIfNull(to);
        var transition = new AnimatorTransition(this, from, to, duration, canTransitionToSelf);
        _transitions.Add(transition);
        Touch();
        return transition;
    }
}
