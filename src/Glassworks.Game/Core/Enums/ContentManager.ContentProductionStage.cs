/*
 * Stages of making a piece, numbered in working order from ORDERING (0) to REWARDING (10).
 */
namespace Glassworks.Game;

public partial class ContentManager
{
    public enum ContentProductionStage
    {
        ORDERING = 0,
        POURING = 1,
        MIXING = 2,
        DROPPING = 3,
        HEATING = 4,
        POKING = 5,
        BLOWING = 6,
        ROLLING = 7,
        COLORING = 8,
        ASSEMBLING = 9,
        REWARDING = 10,
    }
}
