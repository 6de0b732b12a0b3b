using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The shop's tab icons (a glass vase, a paint jar, a stand on its plinth) and the mystery die of the buy button.</summary>
public static class ShopIcons
{
    private const int Size = 128;

    private static readonly Color Glass = Color.FromHex("#BFE6F2");

    /// <summary>A round-bellied glass vase with a flared lip.</summary>
    public static Sprite Shapes => UiIcons.Get("shop-shapes", () => IconPainter.Paint("shop-shapes", Size,
        new IconPart(p => Sdf.SmoothUnion(Sdf.Circle(p, new Vector2(50f, 62f), 26f),
            Sdf.RoundBox(p, new Vector2(50f, 30f), new Vector2(9f, 16f), 4f), 8f), Glass) { Rim = UiPalette.Outline },
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 15f), new Vector2(16f, 4.5f), 4f), Glass) { Rim = UiPalette.Outline },
        new IconPart(p => Sdf.Ellipse(p, new Vector2(40f, 56f), new Vector2(5f, 10f)), Color.White.WithAlpha(0.85f), IconFinish.Flat)));

    /// <summary>A jar of red paint with a cork.</summary>
    public static Sprite Paints => UiIcons.Get("shop-paints", () => IconPainter.Paint("shop-paints", Size,
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 60f), new Vector2(28f, 28f), 10f), Glass) { Rim = UiPalette.Outline },
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 68f), new Vector2(22f, 17f), 7f), UiPalette.DangerRed, IconFinish.Flat),
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 24f), new Vector2(15f, 9f), 4f), Palette.Cork) { Rim = UiPalette.Outline },
        new IconPart(p => Sdf.Ellipse(p, new Vector2(36f, 56f), new Vector2(4f, 9f)), Color.White.WithAlpha(0.8f), IconFinish.Flat)));

    /// <summary>A wooden disc on a short plinth.</summary>
    public static Sprite Stands => UiIcons.Get("shop-stands", () => IconPainter.Paint("shop-stands", Size,
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 82f), new Vector2(36f, 8f), 5f), Palette.WoodDark) { Rim = UiPalette.Outline },
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 62f), new Vector2(16f, 14f), 3f), Palette.Wood) { Rim = UiPalette.Outline },
        new IconPart(p => Sdf.Ellipse(p, new Vector2(50f, 42f), new Vector2(34f, 10f)), Palette.WoodLight) { Rim = UiPalette.Outline },
        new IconPart(p => Sdf.Circle(p, new Vector2(50f, 24f), 13f), Glass) { Rim = UiPalette.Outline }));

    /// <summary>A white die showing a question mark: the purchase is a surprise.</summary>
    public static Sprite Mystery => UiIcons.Get("shop-mystery", () => IconPainter.Paint("shop-mystery", Size,
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 50f), new Vector2(38f, 38f), 12f), Color.FromHex("#FFF7EA")) { Rim = UiPalette.Outline },
        new IconPart(p => Sdf.Union(Sdf.Arc(p, new Vector2(50f, 38f), 13f, 5f, MathF.PI, MathF.Tau + MathF.PI * 0.5f),
            Sdf.Capsule(p, new Vector2(50f, 51f), new Vector2(50f, 58f), 5f)), UiPalette.AmberDark, IconFinish.Flat),
        new IconPart(p => Sdf.Circle(p, new Vector2(50f, 72f), 5.5f), UiPalette.AmberDark, IconFinish.Flat)));

    public static IReadOnlyList<Sprite> All => [Shapes, Paints, Stands, Mystery];
}
