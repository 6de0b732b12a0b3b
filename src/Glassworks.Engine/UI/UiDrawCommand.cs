using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>One entry of the <see cref="UiDrawList"/>. Rectangles are screen pixels, origin bottom-left.</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Where it is drawn (the line box for text).</summary>
    public Rect Rect;

    public Color Color;

    /// <summary>Corner radius of a rectangle, in pixels.</summary>
    public float Radius;

    /// <summary>Line width in pixels of an outline-only shape; 0 fills it.</summary>
    public float Thickness;

    /// <summary>The triangle's direction (or the shape an image asked for).</summary>
    public ImageShape Shape;

    public Sprite? Sprite;

    /// <summary>Part of the sprite drawn: (u0, v0, u1, v1), v from the top.</summary>
    public Vector4 Uv;

    /// <summary>The string a text command draws a part of (no substring is made).</summary>
    public string? Text;

    public int TextStart;

    public int TextLength;

    /// <summary>Text size in pixels.</summary>
    public float FontSize;

    public bool Bold;

    public UiModelView? Model;

    /// <summary>The clip rectangle of clip and model commands.</summary>
    public Rect Clip;

    /// <summary>Whether a clip applies (pop commands returning to no clip carry false).</summary>
    public bool Clipped;

    /// <summary>The object whose graphic emitted the command (null for clips).</summary>
    public SceneObject? Source;
}
