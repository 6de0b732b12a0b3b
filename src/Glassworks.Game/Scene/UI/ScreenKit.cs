using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Small builders of the screens' nodes in the game's toy style: panels, labels, chunky buttons.</summary>
public static class ScreenKit
{
    /// <summary>A node with a rectangle under <paramref name="parent"/>, stretched over it.</summary>
    public static RectTransform Node(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A node anchored (and pivoted) at <paramref name="anchor"/> of its parent, with a size and an offset.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<RectTransform>().Place(anchor, size, position);
    }

    /// <summary>A rounded, filled rectangle that does not catch the pointer.</summary>
    public static Image Panel(RectTransform node, Color color, float radius = UiStyle.PanelRadius, bool raycast = false) =>
        Shape(node, color, ImageShape.Rectangle, radius, raycast);

    /// <summary>A filled shape on <paramref name="node"/>'s node, rounded by <paramref name="radius"/>.</summary>
    public static Image Shape(RectTransform node, Color color, ImageShape shape = ImageShape.Rectangle, float radius = 0f, bool raycast = false)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A sprite on <paramref name="node"/>'s node, kept in proportion, not catching the pointer.</summary>
    public static Image Picture(RectTransform node, Sprite sprite, Color? tint = null)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A framed panel: a darker rim, then the body inset by the rim's width; the frame carries a canvas group to fade it.</summary>
    public static RectTransform FramedPanel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color body, Color rim)
    {
        var frame = Node(name, parent, anchor, size, position);
        frame.SceneObject.AddComponent<CanvasGroup>();
        Panel(frame, rim, UiStyle.PanelRadius, raycast: true);
        var inner = Node("Body", frame.Transform).Stretch(UiStyle.RimWidth * 1.5f, UiStyle.RimWidth * 2.5f, UiStyle.RimWidth * 1.5f, UiStyle.RimWidth * 1.5f);
        Panel(inner, body, UiStyle.PanelRadius - UiStyle.RimWidth);
        return inner;
    }

    /// <summary>A label filling <paramref name="node"/>.</summary>
    public static Text Label(RectTransform node, string value, float size, Color color, bool bold = true,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false, bool wrap = true)
    {
        var text = node.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        text.Wrap = wrap;
        if (shadow)
        {
            text.Effect = TextEffect.Shadow;
            text.EffectColor = UiPalette.TextShadow;
            text.EffectDistance = UiStyle.TextShadowOffset;
        }

        return text;
    }

    /// <summary>A label node of its own under <paramref name="parent"/>.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string value, float fontSize,
        Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false) =>
        Label(Node(name, parent, anchor, size, position), value, fontSize, color, bold, alignment, shadow);

    /// <summary>A picture node (a sprite kept in proportion) that does not catch the pointer.</summary>
    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Sprite sprite, Color? tint = null) =>
        Picture(Node(name, parent, anchor, size, position), sprite, tint);

    /// <summary>
    /// A chunky toy button: a darker base showing below a rounded face, a light rim, and a label with a shadow
    /// and/or an icon. The face is the button's tinted, pointer-catching graphic.
    /// </summary>
    public static Button ToyButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color face, Color baseColor,
        string? label = null, Sprite? icon = null, float fontSize = 76f)
    {
        var root = Node(name, parent, anchor, size, position);
        var radius = MathF.Min(UiStyle.ButtonRadius, size.Y * 0.5f);

        var bottom = Node("Base", root.Transform).Stretch(0f, 0f, 0f, UiStyle.ButtonDepth);
        Panel(bottom, baseColor, radius);
        var faceNode = Node("Face", root.Transform).Stretch(0f, UiStyle.ButtonDepth, 0f, 0f);
        var faceImage = Panel(faceNode, face, radius, raycast: true);
        var shine = Node("Shine", faceNode.Transform).Stretch(size.Y * 0.12f, size.Y * 0.52f, size.Y * 0.12f, size.Y * 0.1f);
        Panel(shine, Color.White.WithAlpha(0.22f), radius * 0.7f);

        var content = Node("Content", faceNode.Transform).Stretch(20f, 6f, 20f, 6f);
        if (icon is not null && label is null)
        {
            var side = MathF.Min(size.X, size.Y - UiStyle.ButtonDepth) * UiStyle.IconInButton;
            Picture("Icon", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(side, side), Vector2.Zero, icon);
        }
        else if (icon is not null)
        {
            var side = (size.Y - UiStyle.ButtonDepth) * UiStyle.IconInButton;
            Picture("Icon", content.Transform, new Vector2(0f, 0.5f), new Vector2(side, side), new Vector2(10f, 0f), icon);
            Label(Node("Label", content.Transform).Stretch(side + 10f, 0f, 0f, 0f), label!, fontSize, UiPalette.TextLight, shadow: true);
        }
        else if (label is not null)
        {
            Label(Node("Label", content.Transform), label, fontSize, UiPalette.TextLight, shadow: true);
        }

        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.DisabledColor = new Color(0.72f, 0.7f, 0.68f, 0.9f);
        return button;
    }

    /// <summary>A button in the main style (green).</summary>
    public static Button PrimaryButton(string name, Transform parent, Vector2 anchor, Vector2 position, string label, Vector2? size = null) =>
        ToyButton(name, parent, anchor, size ?? UiStyle.PrimaryButton, position, UiPalette.PrimaryGreen, UiPalette.PrimaryGreenDark, label);

    /// <summary>A round icon button in the secondary style (blue) unless other colours are given.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, Sprite icon, Vector2? size = null,
        Color? face = null, Color? baseColor = null) =>
        ToyButton(name, parent, anchor, size ?? UiStyle.IconButton, position, face ?? UiPalette.SecondaryBlue, baseColor ?? UiPalette.SecondaryBlueDark, icon: icon);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, 4 × 64 pixels, to be stretched.</summary>
    public static Sprite VerticalGradient(string name, Color top, Color bottom) =>
        Sprite.Create(name, 4, 64, (_, y) => Color.Lerp(top, bottom, y / 63f));
}
