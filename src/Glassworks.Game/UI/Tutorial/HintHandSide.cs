namespace Glassworks.Game;

/// <summary>Where a hint's hand reaches in from when it points sideways at its target: none (it points from below or above), the right or the left.</summary>
public enum HintHandSide
{
    None,
    Right,
    Left,
}
