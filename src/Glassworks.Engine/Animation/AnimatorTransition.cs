namespace Glassworks.Engine;

/// <summary>
/// A transition of an <see cref="AnimatorController"/>. It is taken when every condition holds and, if it has an
/// exit time, once the source state's normalised time has reached it (a transition with an exit time and no
/// conditions is taken at that time). Taking it consumes the triggers its conditions test. The pose then blends
/// from the pose at that moment to the destination state over <see cref="Duration"/> seconds, eased.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, string? from, string to, float duration, bool canTransitionToSelf)
    {
        _controller = controller;
        From = from;
        To = to;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Blend seconds (0: a cut).</summary>
    public float Duration { get; }

    /// <summary>Normalised source time (1 = the end of one pass) from which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; private set; }

    public Ease BlendEase { get; private set; } = Ease.InOutQuad;

    /// <summary>The source state's name; null for an any-state transition.</summary>
    internal string? From { get; }

    internal string To { get; }

    internal bool CanTransitionToSelf { get; }

    /// <summary>Destination state index once compiled; -1 when the state is unknown.</summary>
    internal int ToIndex { get; set; } = -1;

    internal List<AnimatorCondition> Conditions => _conditions;

    /// <summary>Whether every condition's parameter resolved (set when the controller compiles).</summary>
    internal bool Resolved { get; set; }

    /// <summary>Adds a condition on a parameter.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _controller.Touch();
        return this;
    }

    /// <summary>A trigger or bool that must be set.</summary>
    public AnimatorTransition When(string triggerOrBool) => When(triggerOrBool, AnimatorConditionMode.If);

    /// <summary>A bool that must be false.</summary>
    public AnimatorTransition WhenNot(string boolean) => When(boolean, AnimatorConditionMode.IfNot);

    /// <summary>An int that must equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenEquals(string integer, int value) => When(integer, AnimatorConditionMode.Equals, value);

    /// <summary>Sets the exit time (normalised).</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Sets the ease of the blend (default <see cref="Ease.InOutQuad"/>).</summary>
    public AnimatorTransition WithEase(Ease ease)
    {
        BlendEase = ease;
        return this;
    }

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
