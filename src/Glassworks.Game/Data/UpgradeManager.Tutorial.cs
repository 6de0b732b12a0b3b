namespace Glassworks.Game;

public partial class UpgradeManager
{
    /// <summary>
    /// Whether the tutorial runs. The game manager owns that flag; until it is part of the game this answers false.
    /// </summary>
    internal static Func<bool> IsTutorialRunning { get; set; } = static () => false;
}
