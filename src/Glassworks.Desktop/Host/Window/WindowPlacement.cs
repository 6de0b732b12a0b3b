namespace Glassworks.Desktop;

/// <summary>
/// Where the window was and how large its drawing area was (pixels, origin top-left of the desktop), and
/// whether it was full screen; <see cref="X"/>, <see cref="Y"/>, <see cref="Width"/> and <see cref="Height"/>
/// are the windowed placement to come back to.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen = false)
{
    /// <summary>How much of the window's top strip (where it is grabbed) must lie on a monitor.</summary>
    public const int GrabWidth = 96;

    public const int GrabHeight = 32;

    /// <summary>
    /// The placement made usable on these monitors: no larger than the largest of them, no smaller than the
    /// window's minimum, and moved to the centre of the first when its top strip is on none of them.
    /// With no monitor known it is only kept within the size limits.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        int maxW = 16384, maxH = 16384;
        if (monitors.Count > 0)
        {
            maxW = maxH = 0;
            foreach (MonitorArea m in monitors)
            {
                maxW = Math.Max(maxW, m.Width);
                maxH = Math.Max(maxH, m.Height);
            }
        }

        int w = Math.Clamp(Width, WindowSize.MinWidth, Math.Max(WindowSize.MinWidth, maxW));
        int h = Math.Clamp(Height, WindowSize.MinHeight, Math.Max(WindowSize.MinHeight, maxH));
        var fitted = this with { Width = w, Height = h };
        if (monitors.Count == 0 || fitted.IsGrabbable(monitors)) return fitted;
        MonitorArea first = monitors[0];
        return fitted with { X = first.X + Math.Max(0, (first.Width - w) / 2), Y = first.Y + Math.Max(0, (first.Height - h) / 2) };
    }

    private bool IsGrabbable(IReadOnlyList<MonitorArea> monitors)
    {
        int stripH = Math.Min(GrabHeight, Height), stripW = Math.Min(GrabWidth, Width);
        foreach (MonitorArea m in monitors)
        {
            int left = Math.Max(X, m.X), right = Math.Min(X + Width, m.Right);
            int top = Math.Max(Y, m.Y), bottom = Math.Min(Y + stripH, m.Bottom);
            if (right - left >= stripW && bottom - top >= stripH) return true;
        }

        return false;
    }
}
