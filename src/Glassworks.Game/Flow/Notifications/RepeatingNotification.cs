namespace Glassworks.Game;

/// <summary>A repeating notification pending in the mobile-services kit.</summary>
public sealed record RepeatingNotification(
    int Id,
    string Title,
    string Body,
    DateTimeOffset FirstFireTime,
    NotificationRepeatInterval Repeat);
