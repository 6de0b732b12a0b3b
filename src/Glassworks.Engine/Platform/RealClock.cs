using System.Diagnostics;

namespace Glassworks.Engine;

/// <summary>Wall-clock seconds since the clock was created.</summary>
public sealed class RealClock : IFrameClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
