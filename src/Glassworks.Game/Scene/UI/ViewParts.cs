using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The pieces the view builders lay screens out with, in the look of the UI kit (<see cref="UiPalette"/>,
/// <see cref="UiStyle"/>): nodes, shapes, icons, labels, toy buttons with a darker base, pills and marks.
/// </summary>
public static class ViewParts
{
    /// <summary>A new UI node under <paramref name="parent"/>, centred, 100 × 100.</summary>
    public static RectTransform Node(string name, Transform parent) => RectTransform.Of(new SceneObject(name, parent));

    /// <summary>A node filling its parent, inset by (left, bottom, right, top).</summary>
    public static RectTransform Fill(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) =>
        Node(name, parent).Stretch(left, bottom, right, top);

    /// <summary>A node anchored (and pivoted) at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Node(name, parent).Place(anchor, size, position);

    /// <summary>A rounded rectangle (or another shape) on <paramref name="rect"/>'s node.</summary>
    public static Image Shape(RectTransform rect, Color color, float radius = 0f, ImageShape shape = ImageShape.Rectangle, bool raycast = false) =>
        ScreenKit.Shape(rect, color, shape, radius, raycast);

    /// <summary>A sprite on <paramref name="rect"/>'s node, aspect kept, not catching the pointer.</summary>
    public static Image Icon(RectTransform rect, Sprite sprite, Color? tint = null) => ScreenKit.Picture(rect, sprite, tint);

    /// <summary>A label on <paramref name="rect"/>'s node.</summary>
    public static Text Label(RectTransform rect, string value, float size, Color color, bool bold = true,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false) =>
        ScreenKit.Label(rect, value, size, color, bold, alignment, shadow, wrap: false);

    /// <summary>Light text with a soft shadow, for buttons and dark surfaces.</summary>
    public static Text LightLabel(RectTransform rect, string value, float size) => Label(rect, value, size, UiPalette.TextLight, shadow: true);

    /// <summary>
    /// A toy button on <paramref name="rect"/>'s node: a base of <paramref name="baseColor"/> showing
    /// <see cref="UiStyle.ButtonDepth"/> below a face of <paramref name="face"/> (the tinted graphic). Returns the
    /// button; its face node is the button's first child.
    /// </summary>
    public static Button ToyButton(RectTransform rect, Color face, Color baseColor, float radius = UiStyle.ButtonRadius)
    {
        Shape(rect, baseColor, radius, raycast: true);
        RectTransform faceRect = Fill("Face", rect.Transform, 0f, UiStyle.ButtonDepth, 0f, 0f);
        Image faceImage = Shape(faceRect, face, radius);
        RectTransform gloss = Fill("Gloss", faceRect.Transform, radius * 0.5f, 0f, radius * 0.5f, UiStyle.RimWidth);
        gloss.AnchorMin = new Vector2(0f, 0.55f);
        Shape(gloss, Color.White.WithAlpha(0.22f), radius * 0.7f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        button.DisabledColor = new Color(0.7f, 0.7f, 0.7f, 1f);
        return button;
    }

    /// <summary>A round toy button with an icon in its face.</summary>
    public static Button RoundIconButton(RectTransform rect, Sprite icon, Color face, Color baseColor)
    {
        float radius = MathF.Max(rect.SizeDelta.X, rect.SizeDelta.Y) * 0.5f;
        Button button = ToyButton(rect, face, baseColor, radius);
        Transform faceNode = rect.Transform.GetChild(0);
        float side = rect.SizeDelta.X * UiStyle.IconInButton;
        Icon(Place("Icon", faceNode, new Vector2(0.5f, 0.5f), new Vector2(side, side)), icon);
        return button;
    }

    /// <summary>A cream pill with a darker rim (counters, rewards), returning its inner node.</summary>
    public static RectTransform Pill(RectTransform rect, Color fill, Color rim)
    {
        float radius = rect.SizeDelta.Y * 0.5f;
        Shape(rect, rim, radius);
        RectTransform inner = Fill("Inner", rect.Transform, UiStyle.RimWidth, UiStyle.RimWidth, UiStyle.RimWidth, UiStyle.RimWidth);
        Shape(inner, fill, radius - UiStyle.RimWidth);
        return inner;
    }

    /// <summary>A red notification mark with "!" at the upper-right corner of <paramref name="parent"/>, hidden.</summary>
    public static SceneObject Mark(Transform parent, float size = 64f)
    {
        RectTransform mark = Place("Notification", parent, new Vector2(1f, 1f), new Vector2(size, size), new Vector2(size * 0.2f, size * 0.2f));
        Shape(mark, UiPalette.DangerRedDark, shape: ImageShape.Ellipse);
        RectTransform face = Fill("Face", mark.Transform, 5f, 5f, 5f, 5f);
        Shape(face, UiPalette.DangerRed, shape: ImageShape.Ellipse);
        LightLabel(Fill("Text", face.Transform), "!", size * 0.62f);
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }
}
