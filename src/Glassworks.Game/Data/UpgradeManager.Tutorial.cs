namespace Glassworks.Game;

public partial class UpgradeManager
{
    /// <summary>Whether the tutorial runs (the game manager's flag); tests put their own answer in its place.</summary>
    internal static Func<bool> IsTutorialRunning { get; set; } = static () => GameManager.IsTutorial;
}
