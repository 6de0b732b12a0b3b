namespace Glassworks.Engine;

/// <summary>
/// A state machine asset: parameters with defaults, states holding a clip and a speed (optionally scaled by a
/// float parameter), and transitions from a state or from any state on conditions, with an exit time and a
/// blend duration. The first state added is the default. Shared by every animator that plays it.
/// </summary>
public sealed class AnimatorController : IAsset
{
    public AnimatorController(string name) => throw new NotImplementedException();

    public string Name => throw new NotImplementedException();

    /// <summary>The state an animator enters first (default: the first state added).</summary>
    public string DefaultState { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => throw new NotImplementedException();

    public AnimatorController AddInt(string name, int defaultValue = 0) => throw new NotImplementedException();

    public AnimatorController AddBool(string name, bool defaultValue = false) => throw new NotImplementedException();

    public AnimatorController AddTrigger(string name) => throw new NotImplementedException();

    /// <summary>
    /// Adds a state. Its playback rate is <paramref name="speed"/>, times the float parameter
    /// <paramref name="speedParameter"/> when one is named, times the animator's own speed.
    /// A state without a clip holds the pose.
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, string? speedParameter = null) =>
        throw new NotImplementedException();

    /// <summary>A transition from state <paramref name="from"/> to <paramref name="to"/>; add its conditions on the result.</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0.25f) => throw new NotImplementedException();

    /// <summary>
    /// A transition from any state to <paramref name="to"/>. Any-state transitions are checked before the current
    /// state's own, in the order added, and may interrupt a blend; unless <paramref name="canTransitionToSelf"/>,
    /// one is never taken while <paramref name="to"/> is already the current state or the blend's destination.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.25f, bool canTransitionToSelf = false) =>
        throw new NotImplementedException();
}
