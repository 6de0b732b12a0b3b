using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The soft warm backdrop behind the loading, complete, fail, shop and collection screens.</summary>
public static class BackgroundBuilder
{
    private static readonly Color Top = Color.FromHex("#FBD9A0");
    private static readonly Color Bottom = Color.FromHex("#D9875A");

    public static SceneObject Build(Transform parent)
    {
        var node = ScreenKit.Node("Background", parent);
        var fill = node.SceneObject.AddComponent<Image>();
        fill.Sprite = ScreenKit.VerticalGradient("backdrop-gradient", Top, Bottom);
        // the backdrop takes the pointer so that nothing behind it (the workshop) does
        fill.RaycastTarget = true;

        var glow = ScreenKit.Node("Glow", node.Transform, new Vector2(0.5f, 0.62f), new Vector2(1500f, 1500f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Sprite = UiSprites.Glow;
        glowImage.Color = Color.White.WithAlpha(0.45f);
        glowImage.RaycastTarget = false;

        // a few faint bubbles of glass drifting in the warmth
        (float X, float Y, float Size, float Alpha)[] bubbles =
        [
            (0.12f, 0.86f, 150f, 0.18f), (0.86f, 0.78f, 210f, 0.14f), (0.2f, 0.3f, 120f, 0.16f),
            (0.82f, 0.18f, 170f, 0.13f), (0.7f, 0.5f, 80f, 0.2f), (0.32f, 0.62f, 60f, 0.22f),
        ];
        for (int i = 0; i < bubbles.Length; i++)
        {
            var b = bubbles[i];
            var bubble = ScreenKit.Node("Bubble" + i, node.Transform, new Vector2(b.X, b.Y), new Vector2(b.Size, b.Size));
            var image = bubble.SceneObject.AddComponent<Image>();
            image.Shape = ImageShape.Ellipse;
            image.Color = Color.White.WithAlpha(b.Alpha);
            image.RaycastTarget = false;
        }

        node.SceneObject.SetActive(false);
        return node.SceneObject;
    }
}
