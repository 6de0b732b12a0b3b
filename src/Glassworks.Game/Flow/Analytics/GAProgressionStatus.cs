namespace Glassworks.Game;

/// <summary>Phase of a progression event of the game-analytics client.</summary>
public enum GAProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
