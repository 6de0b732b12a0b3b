namespace Glassworks.Game;

/// <summary>How insistently a notification channel presents its notifications.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
