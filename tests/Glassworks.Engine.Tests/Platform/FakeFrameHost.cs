using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Platform;

/// <summary>A host whose clock and window state the test sets before each iteration; it counts presents and idles.</summary>
internal sealed class FakeFrameHost : IFrameHost, IFrameClock
{
    public double Now { get; set; }

    public HostStatus Status { get; set; } = HostStatus.Running;

    public List<int> Presents { get; } = [];

    public int Idles { get; private set; }

    public IFrameClock Clock => this;

    /// <summary>Seconds the clock moves on by at each poll.</summary>
    public double Advance { get; set; }

    public HostStatus Poll()
    {
        Now += Advance;
        return Status;
    }

    public void Present(Engine.Scene scene, int steps) => Presents.Add(steps);

    public void Idle(double seconds) => Idles++;
}
