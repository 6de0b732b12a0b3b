namespace Glassworks.Engine;

/// <summary>A clock that moves only when told to: headless runs and deterministic window runs.</summary>
public sealed class VirtualClock : IFrameClock
{
    public double Now { get; private set; }

    /// <summary>Moves the clock on by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => Now += seconds;
}
