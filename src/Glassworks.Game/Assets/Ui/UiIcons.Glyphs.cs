/*
 * Builds the cream glyph icons as signed distance shapes: each painter gives IconPainter a
 * function from a point to its distance from the glyph's edge, put together from Sdf shapes and
 * wrapped by Glyph in the shared fill and rim. The painters run inside Get, so the sprite made for
 * a name is kept and shared. Coordinates lie in the design square, with y growing downwards.
 * Captured centres and corner arrays are read whenever a shape is sampled, which PaintAll may do
 * on a pool thread, so they must not change afterwards.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public static partial class UiIcons
{
    private static Sprite PaintGear()
    {
        Vector2 c = V(50f, 50f);
        return IconPainter.Paint("gear", Size, Glyph(p =>
        {
            float d = Sdf.Circle(p, c, 30f);
            for (int k = 0; k < 8; k++)
            {
                // Turns the sample point, not the tooth, so one box at the top serves for all
                // eight; k = 2 gives the tooth a quarter turn away.
                Vector2 q = Sdf.Rotate(p, c, -k * MathF.PI / 4f);
                d = Sdf.SmoothUnion(d, Sdf.RoundBox(q, V(50f, 16f), V(7.5f, 10f), 3f), 2f);
            }

            return Sdf.Subtract(d, Sdf.Circle(p, c, 12f));
        }));
    }

    private static Sprite PaintPause() => IconPainter.Paint("pause", Size, Glyph(p =>
        Sdf.Union(Sdf.RoundBox(p, V(36f, 50f), V(10f, 30f), 6f), Sdf.RoundBox(p, V(64f, 50f), V(10f, 30f), 6f))));

    private static Sprite PaintHome()
    {
        Vector2[] roof = [V(50f, 12f), V(90f, 50f), V(10f, 50f)];
        return IconPainter.Paint("home", Size, Glyph(p =>
        {
            float house = Sdf.Union(Sdf.Polygon(p, roof, 5f), Sdf.RoundBox(p, V(50f, 66f), V(28f, 25f), 5f));
            // The chimney's foot at y 39 lies inside the roof, whose slope is near y 33 there, so
            // no gap shows.
            house = Sdf.Union(house, Sdf.RoundBox(p, V(72f, 28f), V(5.5f, 11f), 2f));
            // The door reaches y 93 while the walls end at y 91, so the cut opens through the
            // bottom edge.
            return Sdf.Subtract(house, Sdf.RoundBox(p, V(50f, 80f), V(8f, 13f), 4f));
        }));
    }

    private static Sprite PaintArrow(string name, bool left)
    {
        Vector2[] head = [V(50f, 18f), V(86f, 50f), V(50f, 82f)];
        return IconPainter.Paint(name, Size, Glyph(p =>
        {
            // Mirrors the point, so the right-pointing shape is the only one to maintain: the tip
            // at x 86 appears at x 14.
            Vector2 q = left ? new Vector2(IconPainter.DesignSize - p.X, p.Y) : p;
            return Sdf.Union(Sdf.Capsule(q, V(18f, 50f), V(58f, 50f), 11f), Sdf.Polygon(q, head, 5f));
        }));
    }

    private static Sprite PaintCheck() => IconPainter.Paint("check", Size, Glyph(p =>
        Sdf.Union(Sdf.Capsule(p, V(20f, 52f), V(40f, 72f), 10f), Sdf.Capsule(p, V(40f, 72f), V(80f, 28f), 10f))));

    private static Sprite PaintClose() => IconPainter.Paint("close", Size, Glyph(p =>
        Sdf.Union(Sdf.Capsule(p, V(26f, 26f), V(74f, 74f), 10f), Sdf.Capsule(p, V(74f, 26f), V(26f, 74f), 10f))));

    private static Sprite PaintRestart()
    {
        Vector2 c = V(50f, 54f);
        const float r = 28f;
        // The angle -pi/2 is the top and angles grow clockwise. The full turn added to the end
        // keeps it above the start, which leaves a gap of 0.45 + 0.95 = 1.4 radians at the top.
        float from = -MathF.PI * 0.5f + 0.45f, to = -MathF.PI * 0.5f - 0.95f + MathF.Tau;
        var end = new Vector2(MathF.Cos(to), MathF.Sin(to));
        var tangent = new Vector2(-end.Y, end.X);
        Vector2 at = c + end * r;
        // The tip lies 17 ahead of the arc's end along its tangent, and the base 16 to either
        // side, so the head follows any change of radius or angles.
        Vector2[] head = [at + tangent * 17f, at + end * 16f - tangent * 2f, at - end * 16f - tangent * 2f];
        return IconPainter.Paint("restart", Size, Glyph(p =>
            Sdf.Union(Sdf.Arc(p, c, r, 8f, from, to), Sdf.Polygon(p, head, 3f))));
    }

    private static Sprite PaintMusicNote()
    {
        Vector2[] beam = [V(35f, 20f), V(84f, 9f), V(84f, 25f), V(35f, 36f)];
        return IconPainter.Paint("music-note", Size, Glyph(p =>
        {
            float heads = Sdf.Union(Sdf.Ellipse(p, V(29f, 76f), V(13f, 10f)), Sdf.Ellipse(p, V(70f, 66f), V(13f, 10f)));
            // The stem tops end inside the beam, which hides their round caps.
            float stems = Sdf.Union(Sdf.Capsule(p, V(39f, 76f), V(39f, 26f), 4.5f), Sdf.Capsule(p, V(80f, 66f), V(80f, 16f), 4.5f));
            return Sdf.Union(Sdf.SmoothUnion(heads, stems, 3f), Sdf.Polygon(p, beam, 2f));
        }));
    }

    private static Sprite PaintSpeaker()
    {
        Vector2[] cone = [V(28f, 38f), V(52f, 17f), V(52f, 83f), V(28f, 62f)];
        return IconPainter.Paint("speaker", Size, Glyph(p =>
        {
            float body = Sdf.Union(Sdf.RoundBox(p, V(22f, 50f), V(10f, 13f), 3f), Sdf.Polygon(p, cone, 3f));
            float waves = Sdf.Union(Sdf.Arc(p, V(52f, 50f), 18f, 4.5f, -0.8f, 0.8f), Sdf.Arc(p, V(52f, 50f), 32f, 4.5f, -0.85f, 0.85f));
            return Sdf.Union(body, waves);
        }));
    }

    private static Sprite PaintCamera()
    {
        Vector2 lens = V(50f, 58f);
        return IconPainter.Paint("camera", Size,
            Glyph(p => Sdf.Union(Sdf.RoundBox(p, V(50f, 58f), V(41f, 28f), 10f), Sdf.RoundBox(p, V(38f, 28f), V(14f, 8f), 4f))),
            new IconPart(p => Sdf.Circle(p, lens, 18f), UiPalette.SecondaryBlue) { Rim = UiPalette.Outline, RimWidth = 4.4f },
            new IconPart(p => Sdf.Circle(p, V(44f, 52f), 5f), Color.White.WithAlpha(0.85f), IconFinish.Flat),
            new IconPart(p => Sdf.Circle(p, V(78f, 42f), 4.5f), UiPalette.Amber, IconFinish.Flat));
    }

    // a small and a large letter A side by side: the size of what the screens show
    private static Sprite PaintUiSize() => IconPainter.Paint("ui-size", Size, Glyph(p =>
        Sdf.Union(Letter(p, V(27f, 48f), V(12f, 84f), V(42f, 84f), 5.5f), Letter(p, V(68f, 14f), V(46f, 86f), V(90f, 86f), 7.5f))));

    // a capital A from its apex and its two feet, with its crossbar at three fifths of the way down
    private static float Letter(Vector2 p, Vector2 apex, Vector2 left, Vector2 right, float half)
    {
        // Both ends lie on the centre lines of the legs, and the bar is thinner than they are, so
        // its caps stay hidden inside them.
        float bar = Sdf.Capsule(p, Vector2.Lerp(apex, left, 0.62f), Vector2.Lerp(apex, right, 0.62f), half * 0.85f);
        return Sdf.Union(Sdf.Union(Sdf.Capsule(p, apex, left, half), Sdf.Capsule(p, apex, right, half)), bar);
    }
}
