namespace Glassworks.Game;

/// <summary>A one-shot notification waiting in the local-notification service.</summary>
public sealed record ScheduledNotification(
    int Id,
    string ChannelId,
    string Title,
    string Text,
    DateTimeOffset FireTime,
    string SmallIcon,
    string LargeIcon);
