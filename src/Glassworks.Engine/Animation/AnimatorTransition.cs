namespace Glassworks.Engine;

/// <summary>
/// A transition of an <see cref="AnimatorController"/>. It is taken when every condition holds and, if it has an
/// exit time, once the source state's normalised time has reached it (a transition with an exit time and no
/// conditions is taken at that time). Taking it consumes the triggers its conditions test. The pose then blends
/// from the pose at that moment to the destination state over <see cref="Duration"/> seconds, eased.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Blend seconds (0: a cut).</summary>
    public float Duration => throw new NotImplementedException();

    /// <summary>Normalised source time (1 = the end of one pass) from which the transition may be taken; null for none.</summary>
    public float? ExitTime => throw new NotImplementedException();

    public Ease BlendEase => throw new NotImplementedException();

    /// <summary>Adds a condition on a parameter.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f) => throw new NotImplementedException();

    /// <summary>A trigger or bool that must be set.</summary>
    public AnimatorTransition When(string triggerOrBool) => When(triggerOrBool, AnimatorConditionMode.If);

    /// <summary>A bool that must be false.</summary>
    public AnimatorTransition WhenNot(string boolean) => When(boolean, AnimatorConditionMode.IfNot);

    /// <summary>An int that must equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenEquals(string integer, int value) => When(integer, AnimatorConditionMode.Equals, value);

    /// <summary>Sets the exit time (normalised).</summary>
    public AnimatorTransition WithExitTime(float normalizedTime) => throw new NotImplementedException();

    /// <summary>Sets the ease of the blend (default <see cref="Ease.InOutQuad"/>).</summary>
    public AnimatorTransition WithEase(Ease ease) => throw new NotImplementedException();
}
