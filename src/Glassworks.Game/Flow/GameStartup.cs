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
        PrepareSettings();
        OpenStore();
    }

    /// <summary>The first part of <see cref="Prepare"/>: crash reporting and the settings, no save touched.</summary>
    /// <exception cref="StartupException">The settings keep the game from starting.</exception>
    public static void PrepareSettings()
    {
        CrashReporter.Install();
        FlowSettings.Apply(AppSettings.Configuration);
    }

    /// <summary>
    /// The rest of <see cref="Prepare"/>: the content and the saves read (once; later calls do nothing). Any thread may
    /// run it after <see cref="PrepareSettings"/>, as long as nothing else uses the store meanwhile.
    /// </summary>
    /// <exception cref="StartupException">The saves keep the game from starting; nothing was renamed.</exception>
    public static void OpenStore() => DataManager.Open();
}
