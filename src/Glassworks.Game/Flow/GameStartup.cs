namespace Glassworks.Game;

/// <summary>What runs before the first frame, in an order that keeps a failure from costing the player anything.</summary>
public static class GameStartup
{
    /// <summary>
    /// Crash reporting first (so a crash while loading leaves a report with the lines logged so far), then the
    /// settings (their secrets are kept out of reports), then the store: the cipher settings are checked before
    /// any save is read. <see cref="Engine.Application.PersistentDataPath"/> must be set first.
    /// </summary>
    /// <exception cref="StartupException">The settings or the saves keep the game from starting; nothing was renamed.</exception>
    public static void Prepare()
    {
        CrashReporter.Install();
        FlowSettings.Apply(AppSettings.Configuration);
        DataManager.Open();
    }
}
