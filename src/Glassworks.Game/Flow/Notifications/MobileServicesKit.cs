using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Desktop stand-in of the mobile-services kit: a runtime, a notification module for repeating
/// notifications (kept in the <see cref="NotificationStore"/>) and native alerts, shown as log warnings.
/// </summary>
public static class MobileServicesKit
{
    /// <summary>Kit setting: the runtime initialises the notification module when it starts.</summary>
    public static bool InitializeNotificationsOnStart { get; set; } = true;

    public static bool IsRuntimeInitialized { get; private set; }

    public static KitNotifications Notifications { get; } = new();

    public static void InitializeRuntime()
    {
        if (IsRuntimeInitialized) return;
        IsRuntimeInitialized = true;
        if (InitializeNotificationsOnStart) Notifications.Initialize();
    }

    /// <summary>A native alert dialog; on the desktop a warning line of the log.</summary>
    public static void ShowAlert(string title, string message) => Log.Warning($"[{title}] {message}");

    /// <summary>Back to a kit that never started (tests).</summary>
    internal static void Reset()
    {
        IsRuntimeInitialized = false;
        InitializeNotificationsOnStart = true;
        Notifications.Reset();
    }
}
