using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Icons of the in-game controls, in the art kit's toy look: the blowpipe with its bubble and the drop target.</summary>
public static class WidgetIcons
{
    /// <summary>A blowpipe held level with a glowing bubble of hot glass at its end and puffs of air at the mouthpiece.</summary>
    public static Sprite Blow => UiIcons.Get("blow", () => IconPainter.Paint("blow", 160,
        new IconPart(p => Sdf.Circle(p, new Vector2(63f, 50f), 40f), Color.FromHex("#FFF3C4").WithAlpha(0.85f), IconFinish.Soft) { Softness = 14f },
        new IconPart(p => Sdf.Capsule(p, new Vector2(12f, 56f), new Vector2(40f, 54f), 5f), Palette.Iron) { Rim = Palette.Soot },
        new IconPart(p => Sdf.RoundBox(p, new Vector2(12f, 56f), new Vector2(6f, 9.5f), 3f), Palette.Wood) { Rim = Palette.WoodDeep },
        new IconPart(p => Sdf.Circle(p, new Vector2(64f, 50f), 30f), Color.FromHex("#FFE08A")) { Rim = Color.FromHex("#C4501A"), RimWidth = 4.4f },
        new IconPart(p => Sdf.Circle(p, new Vector2(68f, 55f), 17f), Color.FromHex("#FFF6D8").WithAlpha(0.85f), IconFinish.Soft) { Softness = 14f },
        new IconPart(p => Sdf.Ellipse(p, new Vector2(53f, 37f), new Vector2(9f, 6f)), Color.White.WithAlpha(0.95f), IconFinish.Flat),
        new IconPart(p => Sdf.Capsule(p, new Vector2(4f, 36f), new Vector2(18f, 36f), 3.4f), Color.FromHex("#FFF7EA")) { Rim = UiPalette.Outline, RimWidth = 2.6f },
        new IconPart(p => Sdf.Capsule(p, new Vector2(4f, 76f), new Vector2(18f, 76f), 3.4f), Color.FromHex("#FFF7EA")) { Rim = UiPalette.Outline, RimWidth = 2.6f }));

    /// <summary>A stand on a little table with an arrow coming down onto it.</summary>
    public static Sprite DropHere => UiIcons.Get("drop-here", () => IconPainter.Paint("drop-here", 160,
        new IconPart(p => Sdf.Union(Sdf.Capsule(p, new Vector2(50f, 12f), new Vector2(50f, 44f), 8f),
            Sdf.Polygon(p, [new Vector2(30f, 40f), new Vector2(70f, 40f), new Vector2(50f, 62f)], 3f)), Color.FromHex("#FFF7EA"))
        { Rim = UiPalette.Outline, RimWidth = 4f },
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 80f), new Vector2(30f, 7f), 4f), Palette.WoodLight),
        new IconPart(p => Sdf.RoundBox(p, new Vector2(50f, 90f), new Vector2(18f, 4f), 2f), Palette.WoodDark)));

    /// <summary>A small round dot, two thirds of <see cref="UiSprites.Dot"/>: the paging dot of the pages not shown.</summary>
    public static Sprite SmallDot => UiIcons.Get("dot-small", () => IconPainter.Paint("dot-small", 32,
        new IconPart(p => Sdf.Circle(p, new Vector2(50f, 50f), 46f), Color.White, IconFinish.Flat)));
}
