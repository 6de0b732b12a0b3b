using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>
/// The left button's presses and releases in the order the window saw them, handed out one per sample, so a
/// press and release that both came between two samples (a quick click, a touchpad tap) still reach the game:
/// down at the press position in one sample, up at the release position in the next. With no change waiting a
/// sample repeats the button's state at the latest position. Plain state, no window calls.
/// </summary>
internal sealed class PointerLatch
{
    /// <summary>Changes kept at most; a press that would leave no room for its release is dropped with it.</summary>
    public const int Capacity = 16;

    private readonly Change[] _changes = new Change[Capacity];
    private int _first;
    private int _count;
    private bool _held;
    private bool _dropping;
    private bool _reportedDown;
    private float _scroll;
    private Vector2 _position;

    /// <summary>The button as the latest change left it (what the window knows, before the game sees it).</summary>
    public bool Held => _held;

    /// <summary>Changes not yet sampled.</summary>
    public int Waiting => _count;

    /// <summary>The button went down at <paramref name="at"/> (a repeat while held is ignored).</summary>
    public void Press(Vector2 at)
    {
        if (_held) return;
        _held = true;
        _position = at;
        _dropping = _count > Capacity - 2;
        if (!_dropping) Add(true, at);
    }

    /// <summary>The button went up at <paramref name="at"/> (a release without a press is ignored).</summary>
    public void Release(Vector2 at)
    {
        if (!_held) return;
        _held = false;
        _position = at;
        if (_dropping) _dropping = false;
        else Add(false, at);
    }

    /// <summary>Takes the button's state as read after a poll, for a window whose changes cannot be seen one by one.</summary>
    public void Follow(bool down, Vector2 at)
    {
        if (down) Press(at);
        else Release(at);
    }

    /// <summary>The pointer's latest position, used by samples with no change of their own.</summary>
    public void MoveTo(Vector2 position) => _position = position;

    /// <summary>Wheel movement, summed until the next sample.</summary>
    public void Scroll(float amount) => _scroll += amount;

    /// <summary>The next change if one waits, else the current state; the wheel movement since the last sample.</summary>
    public PointerSample Sample()
    {
        float scroll = _scroll;
        _scroll = 0f;
        if (_count == 0) return new PointerSample(_reportedDown, false, false, _position, scroll);
        Change change = _changes[_first];
        _first = (_first + 1) % Capacity;
        _count--;
        _reportedDown = change.Down;
        return new PointerSample(change.Down, change.Down, !change.Down, change.Position, scroll);
    }

    private void Add(bool down, Vector2 at)
    {
        _changes[(_first + _count) % Capacity] = new Change(down, at);
        _count++;
    }

    private readonly record struct Change(bool Down, Vector2 Position);
}
