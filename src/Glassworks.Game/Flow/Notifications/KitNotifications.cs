namespace Glassworks.Game;

/// <summary>The mobile-services kit's notification module (desktop stand-in).</summary>
public sealed class KitNotifications
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    /// <summary>Schedules a notification first after <paramref name="delay"/>, then at every <paramref name="repeat"/>.</summary>
    public int ScheduleLocalNotification(string title, string body, TimeSpan delay, NotificationRepeatInterval repeat)
    {
        var store = NotificationStore.Current;
        var id = store.TakeId();
        store.Data.Repeating.Add(new RepeatingNotification(id, title, body, NotificationStore.Now() + delay, repeat));
        store.Save();
        return id;
    }

    /// <summary>Withdraws every pending notification of the module.</summary>
    public void CancelAllPendingLocalNotifications()
    {
        var store = NotificationStore.Current;
        if (store.Data.Repeating.Count == 0) return;
        store.Data.Repeating.Clear();
        store.Save();
    }

    public IReadOnlyList<RepeatingNotification> Pending => NotificationStore.Current.Data.Repeating;

    internal void Reset() => IsInitialized = false;
}
