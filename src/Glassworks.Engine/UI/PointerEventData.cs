using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// The pointer as the event system routes it; one instance is reused for every event, so read it in the
/// handler rather than keeping it. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Unscaled time of the press.</summary>
    public float PressTime { get; internal set; }

    /// <summary>Wheel movement this frame.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (its down handler, or its click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object a drag moves (the nearest drag handler above the press).</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>Whether the press has moved past the drag threshold with a drag handler to take it.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether the drag waits for the press to move the event system's threshold; a potential-drag handler may clear it so the drag starts with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether releasing now would click (no drag began).</summary>
    public bool EligibleForClick { get; internal set; }
}
