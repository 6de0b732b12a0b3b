using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Icons of the in-game controls, in the art kit's toy look: the blowpipe with its bubble and the drop target.</summary>
public static class WidgetIcons
{
    /// <summary>A blowpipe with a glass bubble at its end and two puffs of air.</summary>
    public static Sprite Blow => UiIcons.Get("blow", () => IconPainter.Paint("blow", 160,
        new IconPart(p => Sdf.Capsule(p, new Vector2(12f, 90f), new Vector2(44f, 58f), 6.5f), Palette.Wood),
        new IconPart(p => Sdf.Capsule(p, new Vector2(10f, 92f), new Vector2(20f, 82f), 8f), Palette.WoodDark),
        new IconPart(p => Sdf.Circle(p, new Vector2(62f, 40f), 27f), Color.FromHex("#BFE8F6")) { Rim = Color.FromHex("#3E7FA8"), RimWidth = 4f },
        new IconPart(p => Sdf.Ellipse(p, new Vector2(52f, 29f), new Vector2(8f, 5.5f)), Color.White.WithAlpha(0.9f), IconFinish.Flat),
        new IconPart(p => Sdf.Arc(p, new Vector2(62f, 40f), 36f, 2.6f, -0.9f, 0.2f), Color.FromHex("#FFF7EA"), IconFinish.Flat),
        new IconPart(p => Sdf.Arc(p, new Vector2(62f, 40f), 44f, 2.6f, -0.6f, -0.05f), Color.FromHex("#FFF7EA").WithAlpha(0.8f), IconFinish.Flat)));

    /// <summary>A stand on a little table with an arrow coming down onto it.</summary>
    public static Sprite DropHere => UiIcons.Get("drop-here", () => IconPainter.Paint("drop-here", 160,
        new IconPart(p => Sdf.Union(Sdf.Capsule(p, new Vector2(50f, 12f), new Vector2(50f, 44f), 8f),
            Sdf.Polygon(p, [new Vector2(30f, 40f), new Vector2(70f, 40f), new Vector2(50f, 62f)], 3f)), Color.FromHex("#FFF7EA"))
        { Rim = UiPalette.Outline, RimWidth = 4f },
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 80f), new Vector2(30f, 7f), 4f), Palette.WoodLight),
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 90f), new Vector2(18f, 4f), 2f), Palette.WoodDark)));
}
