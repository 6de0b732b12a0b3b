using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The mouse as the pointer: left button, position flipped to a bottom-left origin. Raylib reads input once
/// per drawn frame while the loop may run zero, one or several steps in it, so the host latches the mouse
/// once per iteration (<see cref="Latch"/>) and each press, release and wheel turn reaches exactly one step.
/// </summary>
internal sealed class MousePointer : IPointerDevice
{
    private bool _down;
    private bool _pressed;
    private bool _released;
    private float _scroll;
    private Vector2 _position;

    /// <summary>Takes in what Raylib read at the end of the last frame; call once per loop iteration.</summary>
    public void Latch()
    {
        var p = Raylib.GetMousePosition();
        _position = new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        _down = Raylib.IsMouseButtonDown(MouseButton.Left);
        _pressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        _released |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        _scroll += Raylib.GetMouseWheelMove();
    }

    public PointerSample Poll()
    {
        var sample = new PointerSample(_down, _pressed, _released, _position, _scroll);
        _pressed = _released = false;
        _scroll = 0f;
        return sample;
    }
}
