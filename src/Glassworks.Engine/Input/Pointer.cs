using System.Numerics;

namespace Glassworks.Engine;

/// <summary>The pointer (mouse or finger) as sampled at the start of the frame.</summary>
public static class Pointer
{
    /// <summary>The device sampled each frame; none means no pointer.</summary>
    public static IPointerDevice? Device { get; set; }

    /// <summary>Went down this frame.</summary>
    public static bool Pressed { get; private set; }

    /// <summary>Went up this frame.</summary>
    public static bool Released { get; private set; }

    /// <summary>Held down at the end of this frame's poll.</summary>
    public static bool Held { get; private set; }

    /// <summary>Position in pixels, origin bottom-left.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>Wheel movement this frame.</summary>
    public static float ScrollDelta { get; private set; }

    internal static void Sample()
    {
        if (Device is null)
        {
            Pressed = Released = Held = false;
            ScrollDelta = 0f;
            return;
        }

        Apply(Device.Poll());
    }

    /// <summary>Sets the state directly (hosts without a device, tests).</summary>
    public static void Apply(PointerSample s)
    {
        Pressed = s.Pressed;
        Released = s.Released;
        Held = s.Down;
        Position = s.Position;
        ScrollDelta = s.Scroll;
    }

    /// <summary>No device, nothing held.</summary>
    public static void Reset()
    {
        Device = null;
        Apply(default);
    }
}
