namespace Glassworks.Engine;

/// <summary>One test of a transition; <see cref="ParameterIndex"/> is set when the controller compiles (-1: unknown).</summary>
internal sealed class AnimatorCondition
{
    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    public int ParameterIndex { get; set; } = -1;

    public AnimatorParameterType ParameterType { get; set; }

    /// <summary>Whether the condition holds for a parameter's value (bools and triggers as 0 or 1).</summary>
    public bool Holds(double value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0.0,
        AnimatorConditionMode.IfNot => value == 0.0,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
