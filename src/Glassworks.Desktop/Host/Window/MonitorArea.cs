namespace Glassworks.Desktop;

/// <summary>A monitor's rectangle on the virtual desktop, in pixels (origin top-left).</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
