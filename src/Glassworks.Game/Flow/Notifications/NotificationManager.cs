/*
 * Turns the scene's reminder list into stored notifications when the game is paused or quits.
 * Awake must come first: it starts the kit runtime and registers the channel, without which
 * InitCheck or SendNotification would turn reminders away. ScheduleAll then routes each reminder
 * by its RepeatType, and both kinds end up in the NotificationStore.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Schedules the reminder records whenever the game goes to the background or quits, withdrawing
/// the ones scheduled before. One-shots go through the local-notification service, repeating
/// reminders through the mobile-services kit.
/// </summary>
public class NotificationManager : Component
{
    public const string ChannelId = "channel_id";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    /// <summary>Reminders scheduled when the game leaves the foreground (scene data).</summary>
    public List<NotificationSO> GameExitNotifications = [];

    public override void Awake()
    {
        if (!MobileServicesKit.IsRuntimeInitialized) MobileServicesKit.InitializeRuntime();
        // Registering again is harmless: records compare by value, so an identical channel is
        // neither replaced nor saved.
        LocalNotificationService.RegisterNotificationChannel(
            new NotificationChannel(ChannelId, "Default Channel", NotificationImportance.High, "Generic notifications"));
    }

    public void Init()
    {
        // By default the runtime already initialised the module in Awake, so this call only logs
        // an alert; it takes effect when InitializeNotificationsOnStart is false.
        if (MobileServicesKit.Notifications.IsInitialized)
        {
            MobileServicesKit.ShowAlert("Already Initialized", "Notification module is already initalized.");
            return;
        }

        MobileServicesKit.Notifications.Initialize();
    }

    public bool InitCheck()
    {
        if (MobileServicesKit.Notifications.IsInitialized) return true;
        MobileServicesKit.ShowAlert("Alert", "Please initialize first.");
        return false;
    }

    public void ScheduleLocalNotification(NotificationSO notification)
    {
        if (!InitCheck()) return;
        // One-shots need an absolute time: a 25-second delay at 12:00:00 fires at 12:00:25.
        var fireTime = NotificationStore.Now() + notification.Delay;
        LocalNotificationService.SendNotification(notification.Title, notification.Message, fireTime, SmallIcon, LargeIcon, ChannelId);
    }

    public void ScheduleRepeatLocalNotification(NotificationSO notification)
    {
        if (!InitCheck()) return;
        // The kit adds the delay to the store's clock itself, so the plain delay is passed.
        MobileServicesKit.Notifications.ScheduleLocalNotification(notification.Title, notification.Message, notification.Delay, notification.RepeatType);
    }

    public override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        // ScheduleAll only appends, so both lists are emptied first; otherwise each pause would
        // add another copy of every reminder.
        LocalNotificationService.CancelAllScheduledNotifications();
        MobileServicesKit.Notifications.CancelAllPendingLocalNotifications();
        ScheduleAll();
    }

    public override void OnApplicationQuit()
    {
        MobileServicesKit.Notifications.CancelAllPendingLocalNotifications();
        ScheduleAll();
    }

    private void ScheduleAll()
    {
        foreach (var notification in GameExitNotifications)
        {
            if (notification.RepeatType != NotificationRepeatInterval.None) ScheduleRepeatLocalNotification(notification);
            else ScheduleLocalNotification(notification);
        }
    }
}
