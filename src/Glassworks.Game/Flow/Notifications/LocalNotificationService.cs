using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Desktop stand-in of the platform's local-notification service: channels and one-shot notifications
/// are kept in the <see cref="NotificationStore"/>; nothing pops up on the desktop.
/// </summary>
public static class LocalNotificationService
{
    /// <summary>Adds a channel, or replaces the one with the same id.</summary>
    public static void RegisterNotificationChannel(NotificationChannel channel)
    {
        var store = NotificationStore.Current;
        var channels = store.Data.Channels;
        var index = channels.FindIndex(c => c.Id == channel.Id);
        if (index >= 0)
        {
            if (channels[index] == channel) return;
            channels[index] = channel;
        }
        else
        {
            channels.Add(channel);
        }

        store.Save();
    }

    /// <summary>Schedules a one-shot notification on a registered channel and returns its id.</summary>
    public static int SendNotification(string title, string text, DateTimeOffset fireTime, string smallIcon, string largeIcon, string channelId)
    {
        var store = NotificationStore.Current;
        if (!store.Data.Channels.Exists(c => c.Id == channelId))
        {
            Log.Warning($"Notification channel '{channelId}' is not registered; notification '{title}' not scheduled.");
            return -1;
        }

        var id = store.TakeId();
        store.Data.Scheduled.Add(new ScheduledNotification(id, channelId, title, text, fireTime, smallIcon, largeIcon));
        store.Save();
        return id;
    }

    /// <summary>Withdraws every scheduled one-shot notification.</summary>
    public static void CancelAllScheduledNotifications()
    {
        var store = NotificationStore.Current;
        if (store.Data.Scheduled.Count == 0) return;
        store.Data.Scheduled.Clear();
        store.Save();
    }

    public static IReadOnlyList<ScheduledNotification> Scheduled => NotificationStore.Current.Data.Scheduled;

    public static IReadOnlyList<NotificationChannel> Channels => NotificationStore.Current.Data.Channels;
}
