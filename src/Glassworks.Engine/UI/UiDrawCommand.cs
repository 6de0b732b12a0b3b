using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// One entry of the <see cref="UiDrawList"/>. Rectangles are screen pixels, origin bottom-left; colours already
/// carry the tint and the canvas groups' alpha. Which fields a kind uses:
/// <list type="bullet">
/// <item><description>Rectangle, Ellipse, Star, Triangle: <see cref="Rect"/>, <see cref="Color"/>, <see cref="Thickness"/>; rectangles <see cref="Radius"/>, triangles <see cref="Shape"/>.</description></item>
/// <item><description>Sprite: <see cref="Rect"/>, <see cref="Color"/> (the tint), <see cref="Sprite"/>, <see cref="Uv"/>.</description></item>
/// <item><description>Text: <see cref="Rect"/> (the line box), <see cref="Color"/>, <see cref="Text"/>, <see cref="TextStart"/>, <see cref="TextLength"/>, <see cref="FontSize"/>, <see cref="Bold"/>.</description></item>
/// <item><description>
/// Model: <see cref="Model"/> (the view, set up to draw its subtree with world units as screen pixels: its
/// <see cref="UiModelView.ViewMatrix"/>, <see cref="UiModelView.ProjectionMatrix"/> and <see cref="UiModelView.ScreenRect"/>,
/// the whole screen, are the placement), <see cref="Rect"/> (the screen rectangle of the UI node that holds the models),
/// <see cref="Clip"/> and <see cref="Clipped"/> (the enclosing masks; also the view's <see cref="UiModelView.ClipRect"/>),
/// <see cref="Color"/> (white with the canvas groups' alpha). Each renderer is further clipped by its own
/// "_CustomClipRect" where set: <see cref="ClipFor"/> gives the rectangle a renderer is kept in.
/// </description></item>
/// <item><description>PushClip: <see cref="Clip"/>, already intersected with the enclosing clip. PopClip: <see cref="Clip"/> when <see cref="Clipped"/>, else no clip.</description></item>
/// </list>
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Where it is drawn (the line box for text, the holding node for models).</summary>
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

    /// <summary>The view that draws a model command's subtree.</summary>
    public UiModelView? Model;

    /// <summary>The clip rectangle of clip and model commands.</summary>
    public Rect Clip;

    /// <summary>Whether a clip applies (pop commands returning to no clip carry false, so do models outside any mask).</summary>
    public bool Clipped;

    /// <summary>The object whose graphic or model emitted the command (null for clips).</summary>
    public SceneObject? Source;

    /// <summary>
    /// The screen rectangle a renderer of a model command is kept in: the command's clip (the whole screen when
    /// not clipped) intersected with the renderer's "_CustomClipRect" (its property block first, then its material), where set.
    /// </summary>
    public readonly Rect ClipFor(Renderer renderer)
    {
        Rect r = Clipped ? Clip : new Rect(0f, 0f, Screen.Width, Screen.Height);
        return UiModel.TryGetCustomClip(renderer, out Rect custom) ? r.Intersect(custom) : r;
    }
}
