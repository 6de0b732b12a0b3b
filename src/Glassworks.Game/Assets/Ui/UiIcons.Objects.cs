/*
 * Draws the icons that carry their own colours as stacks of IconPart layers, each a distance
 * function with a fill, a finish and perhaps a rim. Layers are listed from back to front, and
 * several shapes rely on a later layer to hide their ends, so the order matters. The painters are
 * reached through Get, which keeps the finished sprite under its name. The hand variants share one
 * painter and differ only in how they map the sampled point.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public static partial class UiIcons
{
    private static Sprite PaintCoin()
    {
        Vector2 c = V(50f, 50f);
        // The star's points reach 17 from the centre, well inside the ring at radius 31.
        Vector2[] star = Sdf.StarPoints(c, 17f, 7.5f, 5);
        return IconPainter.Paint("coin", Size,
            new IconPart(p => Sdf.Circle(p, c, 42f), UiPalette.Gold),
            new IconPart(p => Sdf.Ring(p, c, 31f, 2f), Palette.Shade(UiPalette.Gold, -0.28f), IconFinish.Flat),
            new IconPart(p => Sdf.Polygon(p, star, 1.5f), Palette.Shade(UiPalette.Gold, -0.22f), IconFinish.Flat));
    }

    private static Sprite PaintStar(string name, Color fill, bool empty)
    {
        // The centre sits below 50 because a five-pointed star reaches less far down than up: from
        // 54 - 43 = 11 to about 54 + 43 × 0.81 = 89, which is level in the square.
        Vector2[] outer = Sdf.StarPoints(V(50f, 54f), 43f, 20f, 5);
        var body = new IconPart(p => Sdf.Polygon(p, outer, 4.5f), fill);
        if (!empty) return IconPainter.Paint(name, Size, body);
        Vector2[] inner = Sdf.StarPoints(V(50f, 55f), 25f, 11.5f, 5);
        return IconPainter.Paint(name, Size, body,
            new IconPart(p => Sdf.Polygon(p, inner, 2.5f), Palette.Shade(fill, -0.14f), IconFinish.Flat));
    }

    private static Sprite PaintShop()
    {
        Vector2[] bag = [V(22f, 40f), V(78f, 40f), V(84f, 86f), V(16f, 86f)];
        Color body = Color.FromHex("#F08A3C");
        // The handle is the upper half circle from pi to a full turn. Its ends at y 42 lie behind
        // the bag's top edge at y 40, so it must come before the bag; the two holes sit just below
        // those ends.
        return IconPainter.Paint("shop", Size,
            new IconPart(p => Sdf.Arc(p, V(50f, 42f), 17f, 4.5f, MathF.PI, MathF.Tau), UiPalette.WoodDark),
            new IconPart(p => Sdf.Polygon(p, bag, 5f), body),
            new IconPart(p => Sdf.Circle(p, V(33f, 48f), 3.2f), Palette.Shade(body, -0.45f), IconFinish.Flat),
            new IconPart(p => Sdf.Circle(p, V(67f, 48f), 3.2f), Palette.Shade(body, -0.45f), IconFinish.Flat),
            new IconPart(p => Sdf.Circle(p, V(50f, 67f), 11f), UiPalette.Gold) { RimWidth = 2.6f });
    }

    private static Sprite PaintCollection()
    {
        Color glass = Color.FromHex("#8FD3EE");
        // The bulb's bottom, 62 + 22 = 84, meets the shelf's top, 90 - 6 = 84; moving one means
        // moving the other.
        return IconPainter.Paint("collection", Size,
            new IconPart(p => Sdf.SmoothUnion(
                Sdf.SmoothUnion(Sdf.Circle(p, V(50f, 62f), 22f), Sdf.RoundBox(p, V(50f, 36f), V(9f, 12f), 3f), 6f),
                Sdf.RoundBox(p, V(50f, 22f), V(15f, 4.5f), 3.5f), 3f), glass),
            new IconPart(p => Sdf.Capsule(p, V(39f, 52f), V(37f, 66f), 3f), Color.White.WithAlpha(0.75f), IconFinish.Flat),
            new IconPart(p => Sdf.RoundBox(p, V(50f, 90f), V(45f, 6f), 3f), UiPalette.Wood));
    }

    private static Sprite PaintLock()
    {
        // The shackle's legs run down to y 52, behind the body that starts at y 43, so the body
        // has to be painted after it.
        return IconPainter.Paint("lock", Size,
            new IconPart(p => Sdf.Union(
                Sdf.Arc(p, V(50f, 42f), 19f, 6f, MathF.PI, MathF.Tau),
                Sdf.Union(Sdf.Capsule(p, V(31f, 42f), V(31f, 52f), 6f), Sdf.Capsule(p, V(69f, 42f), V(69f, 52f), 6f))), Palette.IronLight),
            new IconPart(p => Sdf.RoundBox(p, V(50f, 68f), V(33f, 25f), 8f), UiPalette.Gold),
            new IconPart(p => Sdf.Union(Sdf.Circle(p, V(50f, 63f), 6.5f), Sdf.Capsule(p, V(50f, 63f), V(50f, 78f), 3.2f)),
                UiPalette.Outline, IconFinish.Flat));
    }

    private static Sprite PaintHand() => PaintHand("pointing-hand", p => p);

    /// <summary>
    /// The function maps a point of the finished icon back to the upright hand, the inverse of the
    /// visible movement. For the left-pointing hand, (6, 56) maps to (100 - 56, 6) = (44, 6), the
    /// fingertip. Every layer must go through it, and it should only turn or mirror, since
    /// stretching would distort the distances.
    /// </summary>
    private static Sprite PaintHand(string name, Func<Vector2, Vector2> at)
    {
        Color skin = Color.FromHex("#FFF7EA");
        return IconPainter.Paint(name, Size,
            new IconPart(q => Sdf.RoundBox(at(q), V(58f, 91f), V(19f, 7f), 3f), UiPalette.SecondaryBlue),
            new IconPart(q =>
            {
                Vector2 p = at(q);
                // The fingertip is at 15 - 9 = 6, the spot the hand properties promise to their
                // callers.
                float finger = Sdf.Capsule(p, V(44f, 15f), V(44f, 54f), 9f);
                float palm = Sdf.RoundBox(p, V(57f, 68f), V(22f, 18f), 11f);
                float folded = Sdf.Union(Sdf.Capsule(p, V(60f, 50f), V(60f, 57f), 8f), Sdf.Capsule(p, V(74f, 54f), V(74f, 61f), 7f));
                float thumb = Sdf.Capsule(p, V(35f, 64f), V(25f, 53f), 7.5f);
                return Sdf.SmoothUnion(Sdf.SmoothUnion(finger, palm, 4f), Sdf.SmoothUnion(folded, thumb, 2f), 3f);
            }, skin) { Rim = UiPalette.Outline, RimWidth = 4.4f },
            new IconPart(q => Sdf.Capsule(at(q), V(53f, 51f), V(53f, 58f), 1.2f), UiPalette.Outline.WithAlpha(0.6f), IconFinish.Flat),
            new IconPart(q => Sdf.Capsule(at(q), V(67f, 54f), V(67f, 61f), 1.2f), UiPalette.Outline.WithAlpha(0.6f), IconFinish.Flat));
    }
}
