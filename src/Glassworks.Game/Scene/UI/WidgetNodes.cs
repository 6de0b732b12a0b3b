using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Small helpers of the widget builders: user-interface nodes, images and labels in the art kit's style.</summary>
internal static class WidgetNodes
{
    public static RectTransform Node(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A node anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Node(name, parent).Place(anchor, size, position);

    /// <summary>A node filling its parent with the given insets.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f) => Node(name, parent).Stretch(inset, inset, inset, inset);

    public static Image Shape(RectTransform node, Color color, ImageShape shape = ImageShape.Rectangle, float radius = 0f, bool raycast = false) =>
        ScreenKit.Shape(node, color, shape, radius, raycast);

    public static Image Picture(RectTransform node, Sprite sprite, Color? tint = null) => ScreenKit.Picture(node, sprite, tint);

    /// <summary>Light text with the kit's soft drop shadow.</summary>
    public static Text Label(RectTransform node, string value, float size, Color? color = null, bool bold = true) =>
        ScreenKit.Label(node, value, size, color ?? UiPalette.TextLight, bold, TextAnchor.MiddleCenter, shadow: true);

    /// <summary>
    /// A toy button face: a darker base showing <see cref="UiStyle.ButtonDepth"/> below, the face with a rim and a
    /// gloss band. Returns the face, whose graphics a <see cref="MultiImageButton"/> tints.
    /// </summary>
    public static Image ToyFace(RectTransform button, Color face, Color rim, ImageShape shape, float radius)
    {
        RectTransform baseNode = Fill("Base", button.Transform);
        baseNode.OffsetMin = new Vector2(0f, -UiStyle.ButtonDepth);
        baseNode.OffsetMax = new Vector2(0f, -UiStyle.ButtonDepth);
        Shape(baseNode, rim, shape, radius);

        RectTransform faceNode = Fill("Face", button.Transform);
        Image faceImage = Shape(faceNode, face, shape, radius, raycast: true);
        Image rimImage = Shape(Fill("Rim", faceNode.Transform), rim, shape, radius);
        rimImage.OutlineWidth = UiStyle.RimWidth;
        RectTransform gloss = Node("Gloss", faceNode.Transform);
        gloss.AnchorMin = new Vector2(0.12f, 0.56f);
        gloss.AnchorMax = new Vector2(0.88f, 0.9f);
        gloss.SizeDelta = Vector2.Zero;
        Shape(gloss, Color.White.WithAlpha(0.22f), shape, radius * 0.7f);
        return faceImage;
    }
}
