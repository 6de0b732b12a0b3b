namespace Glassworks.Desktop;

/// <summary>
/// Key presses read from the window's queue after every poll, so a key pressed and let go between two frames is
/// still seen, each with whether Alt was down at its press. <see cref="Latch"/> makes the presses read since the
/// previous latch the current frame's. Key numbers are the window's (GLFW's); plain state, no window calls.
/// </summary>
internal sealed class KeyLatch
{
    public const int LeftAlt = 342;
    public const int RightAlt = 346;

    /// <summary>Presses kept per frame; later ones in the same frame are dropped.</summary>
    public const int Capacity = 32;

    private readonly Press[] _waiting = new Press[Capacity];
    private readonly Press[] _frame = new Press[Capacity];
    private int _waitingCount;
    private int _frameCount;
    private bool _altDown;

    /// <summary>
    /// Takes the keys one poll queued, in order, and whether Alt is down after it: a key counts as pressed with Alt
    /// when Alt was down after the previous poll or was pressed before it in this one.
    /// </summary>
    public void Read(ReadOnlySpan<int> queued, bool altDownAfter)
    {
        bool alt = _altDown;
        foreach (int key in queued)
        {
            if (key is LeftAlt or RightAlt) alt = true;
            if (_waitingCount < Capacity) _waiting[_waitingCount++] = new Press(key, alt);
        }

        _altDown = altDownAfter;
    }

    /// <summary>Ends the frame's presses and makes those read since the last latch the frame's (once per loop iteration).</summary>
    public void Latch()
    {
        Array.Copy(_waiting, _frame, _waitingCount);
        _frameCount = _waitingCount;
        _waitingCount = 0;
    }

    /// <summary>Whether <paramref name="key"/> was pressed in this frame.</summary>
    public bool WasPressed(int key)
    {
        for (int i = 0; i < _frameCount; i++)
        {
            if (_frame[i].Key == key) return true;
        }

        return false;
    }

    /// <summary>Whether <paramref name="key"/> was pressed with Alt down in this frame.</summary>
    public bool WasPressedWithAlt(int key)
    {
        for (int i = 0; i < _frameCount; i++)
        {
            if (_frame[i].Key == key && _frame[i].Alt) return true;
        }

        return false;
    }

    private readonly record struct Press(int Key, bool Alt);
}
