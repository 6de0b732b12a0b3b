using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The mouse as the pointer: left button, position flipped to a bottom-left origin. Each press and release the
/// window saw reaches exactly one step, in order, through a <see cref="PointerLatch"/>: a click quicker than a
/// frame is a down in one step and an up in the next. The changes come from <see cref="WindowEvents"/> as they
/// happen, or, where those cannot be installed, from the button's state after every poll.
/// </summary>
internal sealed class MousePointer : IPointerDevice
{
    private readonly PointerLatch _latch = new();
    private bool _seesEachChange;

    /// <summary>Puts the window's event callbacks in place (once the window is open); false when they cannot be.</summary>
    public bool Install() => _seesEachChange = WindowEvents.Install(_latch);

    /// <summary>Reads what the window's last poll left (call after every poll).</summary>
    public void AfterPoll()
    {
        // Also with the callbacks in place: the state after a poll always matches their last change, so this adds nothing then.
        _latch.Follow(Raylib.IsMouseButtonDown(MouseButton.Left), WindowEvents.MousePosition());
        if (!_seesEachChange) _latch.Scroll(Raylib.GetMouseWheelMove());
    }

    /// <summary>Takes the pointer's current position; call once per loop iteration.</summary>
    public void Latch() => _latch.MoveTo(WindowEvents.MousePosition());

    public PointerSample Poll() => _latch.Sample();
}
