namespace Glassworks.Game;

/// <summary>Direction of a resource event of the game-analytics client.</summary>
public enum GAResourceFlowType
{
    Source = 1,
    Sink = 2,
}
