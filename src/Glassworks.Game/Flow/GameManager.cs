using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Start-up, the level flow, pausing and the tutorial flag (work in progress: flags only).</summary>
public class GameManager : Component
{
    /// <summary>True while play is paused (menus, loading, completion, failure).</summary>
    public static bool GamePause;

    /// <summary>True while the tutorial is due.</summary>
    public static bool IsTutorial;
}
