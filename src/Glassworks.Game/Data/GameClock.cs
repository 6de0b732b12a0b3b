namespace Glassworks.Game;

/// <summary>The device's UTC clock as the game reads it; tests put a clock of their own in its place.</summary>
public static class GameClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTimeOffset UtcNow => Provider.GetUtcNow();
}
