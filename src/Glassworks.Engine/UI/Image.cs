using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// A coloured shape or a sprite filling its rectangle: a rectangle (rounded by <see cref="CornerRadius"/>), an
/// ellipse, a star or a triangle, filled or outlined; with a <see cref="Sprite"/> the sprite, tinted by the colour.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in canvas units (rectangles only), limited to half the shorter side.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline width in canvas units; 0 fills the shape.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Part of the width shown, from the left, 0..1 (bars).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform rt = RectTransform;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height) - (rt.AnchorMax - rt.AnchorMin) * ParentSize(rt);
    }

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Rect r = context.ScreenRect;
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        Color color = FinalColor(context.Alpha);
        if (color.A <= 0f) return;
        r = r with { Width = r.Width * fill };
        float scale = MathF.Min(context.Scale.X, context.Scale.Y);
        if (Sprite is { } sprite)
        {
            if (PreserveAspect) r = Fit(r, (float)sprite.Width / sprite.Height);
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Sprite, Rect = r, Color = color, Sprite = sprite,
                Uv = new Vector4(0f, 0f, fill, 1f), Source = SceneObject,
            });
            return;
        }

        var command = new UiDrawCommand { Rect = r, Color = color, Thickness = OutlineWidth * scale, Shape = Shape, Source = SceneObject };
        switch (Shape)
        {
            case ImageShape.Rectangle:
                command.Kind = UiDrawKind.Rectangle;
                command.Radius = MathF.Min(CornerRadius * scale, MathF.Min(r.Width, r.Height) * 0.5f);
                break;
            case ImageShape.Ellipse:
                command.Kind = UiDrawKind.Ellipse;
                break;
            case ImageShape.Star:
                command.Kind = UiDrawKind.Star;
                break;
            default:
                command.Kind = UiDrawKind.Triangle;
                break;
        }

        list.Add(command);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }

        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private static Vector2 ParentSize(RectTransform rt) =>
        rt.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent ? parent.Rect.Size : Vector2.Zero;
}
