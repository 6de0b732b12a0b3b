namespace Glassworks.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    public string Name => throw new NotImplementedException();

    public AnimationClip? Clip => throw new NotImplementedException();

    public float Speed => throw new NotImplementedException();

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter => throw new NotImplementedException();
}
