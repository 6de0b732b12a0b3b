using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Bench.Flow;

/// <summary>Puts the process-wide state of the engine and the game back to a fresh start.</summary>
internal static class GameProcess
{
    public static void Reset(string dataDirectory)
    {
        GEMP.ResetForTests();
        Resources.Reset();
        Time.Reset();
        Application.Reset();
        Application.PersistentDataPath = dataDirectory;
        Camera.ResetAll();
        TimerManager.ResetClock();
        GameManager.GamePause = false;
        GameManager.IsTutorial = false;
        NotificationStore.Unload();
        MobileServicesKit.Reset();
        CrashReporter.Reset();
        PlatformServicesApp.Reset();
        AttributionClient.Reset();
        DataManager.ResetForTests(dataDirectory);
    }
}
