using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>What a graphic needs to emit its draw commands: where it is on screen and how faded.</summary>
public readonly record struct UiDrawContext(RectTransform RectTransform, Rect ScreenRect, Vector2 Scale, float Alpha)
{
    /// <summary>A point in the node's own units (relative to its pivot) in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        Rect r = RectTransform.Rect;
        return new Vector2(ScreenRect.X + (local.X - r.X) * Scale.X, ScreenRect.Y + (local.Y - r.Y) * Scale.Y);
    }
}
