namespace Glassworks.Engine;

/// <summary>What a host reports at the start of a loop iteration.</summary>
/// <param name="CloseRequested">The window was closed (or the host otherwise ends the run).</param>
/// <param name="Focused">The window has the keyboard focus.</param>
/// <param name="Minimised">The window is minimised (nothing of it can be seen).</param>
public readonly record struct HostStatus(bool CloseRequested, bool Focused, bool Minimised)
{
    /// <summary>Open, focused and visible.</summary>
    public static HostStatus Running => new(false, true, false);
}
