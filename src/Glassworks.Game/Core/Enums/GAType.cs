namespace Glassworks.Game;

/// <summary>The game-analytics channel of an analytics event.</summary>
public enum GAType
{
    PROGRESSION = 0,
    DESIGN = 1,
    DESIGN_VALUE = 2,
    RESOURCE = 3,
    NONE = 4,
}
