/*
 * Describes one reminder, whose RepeatType decides whether NotificationManager schedules it once
 * or repeatedly.
 */
namespace Glassworks.Game;

/// <summary>One reminder, authored with the scene data.</summary>
[Serializable]
public sealed class NotificationSO
{
    public string Title = "Demo Repeat Notification";
    public string SubTitle = "Demo Repeat Notification Subtitle";
    public string Message = "Demo repeat notification message";
    public string? CategoryId;
    /// <summary>
    /// The three delay fields are summed, so minutes may exceed 59: 1 hour, 90 minutes and 25
    /// seconds give 2:30:25.
    /// </summary>
    public int DelayHours;
    public int DelayMinutes;
    public int DelaySeconds = 25;
    public NotificationRepeatInterval RepeatType = NotificationRepeatInterval.EveryMinute;

    /// <summary>Time before the (first) notification.</summary>
    public TimeSpan Delay => TimeSpan.FromHours(DelayHours) + TimeSpan.FromMinutes(DelayMinutes) + TimeSpan.FromSeconds(DelaySeconds);
}
