namespace Glassworks.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its scene object. The scene advances every active animator once a
/// frame in the animation slot (after the routines, before LateUpdate): transitions are checked, time advances by
/// the frame's game time, the clips are sampled onto the object's tree, and the events whose time was passed fire
/// on the object's <see cref="IAnimationEventReceiver"/> components, each once per pass of its time, also when a
/// long frame jumps over it. Parameters start at the controller's defaults. Setting a parameter the controller
/// does not have logs one warning per name and changes nothing.
/// </summary>
public sealed partial class Animator : Component, IAnimationPlayer, IClipEventSink
{
    /// <summary>The state machine (a shared asset; scene data).</summary>
    public AnimatorController? Controller;

    /// <summary>Playback rate of every state.</summary>
    public float Speed = 1f;

    /// <summary>Plays on real time (<see cref="Time.UnscaledDeltaTime"/>), so screens animate while the game is paused.</summary>
    public bool IgnoreTimeScale;

    // runtime state: private and not serialized, so copies start fresh
    private AnimatorController? _bound;
    private double[] _values = [];
    private HashSet<string>? _warned;

    public void SetTrigger(string name)
    {
        if (TryParameter(name, AnimatorParameterType.Trigger, AnimatorParameterType.Bool, out var i)) _values[i] = 1.0;
    }

    public void ResetTrigger(string name)
    {
        if (TryParameter(name, AnimatorParameterType.Trigger, AnimatorParameterType.Bool, out var i)) _values[i] = 0.0;
    }

    public void SetBool(string name, bool value)
    {
        if (TryParameter(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger, out var i)) _values[i] = value ? 1.0 : 0.0;
    }

    public bool GetBool(string name) =>
        TryParameter(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger, out var i) && _values[i] != 0.0;

    public void SetInteger(string name, int value)
    {
        if (TryParameter(name, AnimatorParameterType.Int, AnimatorParameterType.Int, out var i)) _values[i] = value;
    }

    public int GetInteger(string name) =>
        TryParameter(name, AnimatorParameterType.Int, AnimatorParameterType.Int, out var i) ? (int)_values[i] : 0;

    public void SetFloat(string name, float value)
    {
        if (TryParameter(name, AnimatorParameterType.Float, AnimatorParameterType.Float, out var i)) _values[i] = value;
    }

    public float GetFloat(string name) =>
        TryParameter(name, AnimatorParameterType.Float, AnimatorParameterType.Float, out var i) ? (float)_values[i] : 0f;

    /// <summary>The state playing, or during a blend the destination state.</summary>
    public string? CurrentStateName
    {
        get
        {
            EnsureInitialised();
            return _bound is not null && _state >= 0 ? _bound.State(_state).Name : null;
        }
    }

    /// <summary>Time in the current state over its clip's length (grows past 1 while a looping clip repeats).</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureInitialised();
            return CurrentNormalizedTime();
        }
    }

    public bool IsInTransition => _blending;

    /// <summary>Jumps to a state at a normalised time, without a blend.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(state);
        EnsureInitialised();
        var index = _bound?.FindState(state) ?? -1;
        if (index < 0)
        {
            WarnOnce(state, $"Animator on '{Name}': no state '{state}' to play.");
            return;
        }

        var length = _bound!.State(index).Clip?.Length ?? 0f;
        EnterState(index, (double)normalizedTime * length, 0f, Ease.Linear);
    }

    public override void Awake() => EnsureInitialised();

    public override void OnEnable() => _enabledInSlot = SceneObject.Scene?.RunningAnimationSlot ?? 0;

    private bool TryParameter(string name, AnimatorParameterType type, AnimatorParameterType alsoAccepted, out int index)
    {
        ArgumentNullException.ThrowIfNull(name);
        EnsureInitialised();
        index = _bound?.FindParameter(name) ?? -1;
        if (index < 0)
        {
            WarnOnce(name, $"Animator on '{Name}': controller '{_bound?.Name ?? "(none)"}' has no parameter '{name}'.");
            return false;
        }

        var actual = _bound!.Parameter(index).Type;
        if (actual == type || actual == alsoAccepted) return true;
        WarnOnce(name, $"Animator on '{Name}': parameter '{name}' is a {actual}, not a {type}.");
        index = -1;
        return false;
    }

    private void WarnOnce(string name, string message)
    {
        if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(name)) Log.Warning(message);
    }

    // Parameters take the controller's defaults and the default state is entered when the controller is first seen
    // (or replaced); parameters the controller gained since start at their defaults.
    private void EnsureInitialised()
    {
        if (!ReferenceEquals(_bound, Controller))
        {
            _bound = Controller;
            _values = [];
            _bindings?.Clear();
            _state = -1;
            _blending = false;
            if (_bound is null) return;
            _bound.EnsureCompiled();
            GrowParameters();
            if (_bound.DefaultStateIndex >= 0) EnterState(_bound.DefaultStateIndex, 0.0, 0f, Ease.Linear);
            return;
        }

        if (_bound is not null && _values.Length != _bound.ParameterCount) GrowParameters();
    }

    private void GrowParameters()
    {
        var old = _values.Length;
        if (old >= _bound!.ParameterCount) return;
        Array.Resize(ref _values, _bound.ParameterCount);
        for (var i = old; i < _values.Length; i++) _values[i] = _bound.Parameter(i).DefaultValue;
    }
}
