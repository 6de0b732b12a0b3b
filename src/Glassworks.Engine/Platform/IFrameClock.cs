namespace Glassworks.Engine;

/// <summary>The clock a <see cref="FrameLoop"/> reads once per iteration.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since some fixed start.</summary>
    double Now { get; }
}
