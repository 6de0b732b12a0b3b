namespace Glassworks.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, AnimationClip? clip, float speed, string? speedParameter)
    {
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; }

    internal int Index { get; }

    /// <summary>Index of <see cref="SpeedParameter"/> once compiled; -1 when none or unknown.</summary>
    internal int SpeedParameterIndex { get; set; } = -1;

    /// <summary>This state's own transitions in the order added, once compiled.</summary>
    internal AnimatorTransition[] Transitions { get; set; } = [];

    public override string ToString() => Name;
}
