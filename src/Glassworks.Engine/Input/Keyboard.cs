namespace Glassworks.Engine;

/// <summary>
/// Key presses as sampled at the start of the frame, beside the pointer. A host (or a script) queues each press
/// with <see cref="Press"/>; the next frame's sample makes it visible to that one frame through <see cref="WasPressed"/>.
/// </summary>
public static class Keyboard
{
    private static int _queued;
    private static int _pressed;

    /// <summary>Whether <paramref name="key"/> went down since the previous frame.</summary>
    public static bool WasPressed(Key key) => (_pressed & Bit(key)) != 0;

    /// <summary>Queues a press of <paramref name="key"/> for the next frame.</summary>
    public static void Press(Key key) => _queued |= Bit(key);

    /// <summary>No key pressed, none queued.</summary>
    public static void Reset() => _queued = _pressed = 0;

    internal static void Sample()
    {
        _pressed = _queued;
        _queued = 0;
    }

    private static int Bit(Key key) => 1 << (int)key;
}
