namespace Glassworks.Engine;

/// <summary>
/// What a <see cref="FrameLoop"/> needs from a platform: a clock, the window's state, a present and a
/// way to wait. Devices (pointer, audio output) are installed by the host itself.
/// </summary>
public interface IFrameHost
{
    /// <summary>The clock the loop measures elapsed time with.</summary>
    IFrameClock Clock { get; }

    /// <summary>Called first in every iteration: reads window events (focus, minimise, close, resize).</summary>
    HostStatus Poll();

    /// <summary>Shows the scene after the iteration's steps (<paramref name="steps"/> may be 0).</summary>
    void Present(Scene scene, int steps);

    /// <summary>Waits about <paramref name="seconds"/> while the loop is paused, still processing window events.</summary>
    void Idle(double seconds);
}
