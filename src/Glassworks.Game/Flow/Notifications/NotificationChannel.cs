namespace Glassworks.Game;

/// <summary>A channel of the local-notification service.</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);
