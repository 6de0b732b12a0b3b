namespace Glassworks.Game;

/// <summary>Repeat interval of the mobile-services kit's notifications; <see cref="None"/> is a one-shot.</summary>
public enum NotificationRepeatInterval
{
    None = 0,
    EveryMinute = 1,
    EveryHour = 2,
    EveryDay = 3,
    EveryWeek = 4,
}
