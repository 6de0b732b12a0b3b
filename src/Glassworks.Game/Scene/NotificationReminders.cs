namespace Glassworks.Game;

/// <summary>The reminders scheduled when the game leaves the foreground (scene data).</summary>
public static class NotificationReminders
{
    public static List<NotificationSO> Create() =>
    [
        // offline income reaches its cap after two hours away
        new NotificationSO
        {
            Title = "Your coins are piling up",
            SubTitle = "Offline income",
            Message = "The workshop kept selling glass while you were away. Come back and collect your earnings!",
            DelayHours = 2,
            DelayMinutes = 0,
            DelaySeconds = 0,
            RepeatType = NotificationRepeatInterval.None,
        },
        new NotificationSO
        {
            Title = "A customer is waiting",
            SubTitle = "New order",
            Message = "The furnace is hot and a new order is on the counter. Time to blow some glass!",
            DelayHours = 24,
            DelayMinutes = 0,
            DelaySeconds = 0,
            RepeatType = NotificationRepeatInterval.EveryDay,
        },
    ];
}
