namespace Glassworks.Game;

/// <summary>The gesture a hint's hand acts out.</summary>
public enum HintMotion
{
    Tap,
    Hold,
    Release,
    SwipeDown,
    SwipeSide,
    Rub,
    DragUp,
}
