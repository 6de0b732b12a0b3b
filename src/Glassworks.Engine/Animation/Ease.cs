namespace Glassworks.Engine;

/// <summary>Easing of a keyframe segment or of a transition's blend.</summary>
public enum Ease
{
    Linear = 0,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,

    /// <summary>Overshoots a little, then settles (pops, landings).</summary>
    OutBack,

    /// <summary>Holds the previous key's value until this key's time.</summary>
    Constant,
}
