using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Puts the game's process-wide state (and, first, the engine's) back to a fresh start: for a new run,
/// a test scope or a benchmark. A new static store of the game is reset here, not in each scope.
/// </summary>
/// <remarks>Kept: the application settings and the save cipher read from them (configuration, not state).</remarks>
public static class GameStatics
{
    /// <summary>
    /// Resets the engine, the event bus, the data store (next use reads <paramref name="contentJson"/>, default
    /// the shipped content, and the files in <paramref name="dataDirectory"/>, default the application's data
    /// directory), the flow flags, clocks, services and the audio catalogue; installs the fonts' text measurer.
    /// </summary>
    public static void Reset(string? dataDirectory = null, string? contentJson = null)
    {
        EngineState.Reset();
        GameTextMeasurer.Install();
        if (dataDirectory is not null) Application.PersistentDataPath = dataDirectory;
        GEMP.ResetForTests();
        LogSystem.LogImportanceParam = LogSystem.LogImportance.unimportant;
        DataManager.ResetForTests(contentJson ?? DataManager.ShippedContent, dataDirectory);
        SaveFile.FileSystem = SaveFileSystem.Instance;
        BestStars.Reset();
        AccessSettings.Reset();
        UpgradeManager.ResetForTests();
        UpgradeManager.IsTutorialRunning = static () => GameManager.IsTutorial;
        GameClock.Provider = TimeProvider.System;
        TimerManager.ResetClock();
        GameManager.GamePause = false;
        GameManager.IsTutorial = false;
        TutorialManager.ResetForTests();
        GameManager.Loaded = false;
        MeshDeformer.BunchDeformed = false;
        ContentManager.ResetStatics();
        OnDragDropUIAction.ResetStatics();
        PhotoStudio.ResetStatics();
        AudioData.Reset();
        SoundAssets.Reset();
        NotificationStore.Unload();
        NotificationStore.Now = static () => DateTimeOffset.Now;
        MobileServicesKit.Reset();
        JournalFile.Close();
        AnalyticsJournal.Enabled = true;
        AnalyticsJournal.UtcNow = static () => DateTime.UtcNow;
        CrashReporter.Reset();
        PlatformServicesApp.Reset();
        AttributionClient.Reset();
        AttributionSettings.Reset();
    }
}
