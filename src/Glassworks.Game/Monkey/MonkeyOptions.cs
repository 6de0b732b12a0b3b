namespace Glassworks.Game;

/// <summary>How many random pointer events the monkey sends and the seed they come from.</summary>
public sealed record MonkeyOptions
{
    /// <summary>Random pointer events to send before the built-in player takes over.</summary>
    public int Events { get; init; } = 1000;

    /// <summary>Seeds every event: its kind, place, length and the pauses between events.</summary>
    public int Seed { get; init; }
}
