using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>The mouse as the pointer: left button, position flipped to a bottom-left origin.</summary>
internal sealed class MousePointer : IPointerDevice
{
    public PointerSample Poll()
    {
        var p = Raylib.GetMousePosition();
        var h = Raylib.GetScreenHeight();
        return new PointerSample(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            new Vector2(p.X, h - p.Y),
            Raylib.GetMouseWheelMove());
    }
}
