/*
 * Paints the backdrop from back to front with immediate Raylib calls: wall, bricks, glow, shelf,
 * then floor, so each step covers what lies behind it. Draw works out the screen size, a scale
 * relative to 540x960 and the height where the floor starts, and hands them to the helpers.
 * Nothing is kept between frames, so a resized window is picked up at the next draw.
 */
using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Glassworks.Desktop;

/// <summary>The workshop backdrop in 2D: brick wall, furnace glow, a shelf of glassware, wooden floor (it depends only on the screen size).</summary>
internal sealed class BackdropLayer : IDrawLayer
{
    private static readonly RlColor[] BottleColours =
    [
        new(120, 200, 230, 150), new(240, 140, 90, 150), new(150, 220, 150, 150), new(230, 200, 110, 150), new(190, 140, 220, 150),
    ];

    public void Draw(Scene scene)
    {
        var w = Math.Max(Raylib.GetScreenWidth(), WindowSize.MinWidth);
        var h = Math.Max(Raylib.GetScreenHeight(), WindowSize.MinHeight);
        // The smaller ratio wins, so details fit both ways: 1080x1920 gives 2, but 1080x960 gives
        // 1.
        var s = Math.Min(w / 540f, h / 960f);
        var floorTop = (int)(h * 0.72f);

        Raylib.DrawRectangleGradientV(0, 0, w, floorTop, Palette.WallTop, Palette.WallBottom);
        DrawBricks(w, floorTop, s);
        Raylib.DrawCircleGradient(w / 2, floorTop, h * 0.42f, Palette.Glow, Palette.GlowEdge);
        DrawShelf(w, h, s);
        DrawFloor(w, h, floorTop, s);
    }

    private static void DrawBricks(int w, int floorTop, float s)
    {
        // The row height is also the loop's step, so it must stay above zero or the loop would not
        // end. At scale 1 a brick is 34 high and 88.4 wide.
        var bh = Math.Max(10, (int)(34 * s));
        var bw = bh * 2.6f;
        for (int row = 0, y = 0; y < floorTop; row++, y += bh)
        {
            Raylib.DrawLine(0, y, w, y, Palette.Mortar);
            // Odd rows shift by half a brick and start left of the screen, so the joints alternate
            // without a gap at the edge.
            var offset = (row % 2) * bw / 2f;
            for (var x = -offset; x < w; x += bw)
            {
                // The last row is cut at the floor: at 540x960 it runs from 680 to 691, not to
                // 714.
                Raylib.DrawLine((int)x, y, (int)x, Math.Min(y + bh, floorTop), Palette.Mortar);
            }
        }
    }

    private static void DrawShelf(int w, int h, float s)
    {
        var shelfY = h * 0.36f;
        var left = w * 0.08f;
        var right = w * 0.92f;
        var plank = Math.Max(6f, 16f * s);
        for (var i = 0; i < 7; i++)
        {
            var bottleW = 34f * s;
            // The remainder cycles through 0, 1, 2, giving heights of 56, 78 and 100 before
            // scaling.
            var bottleH = (56f + 22f * ((i * 37) % 3)) * s;
            // Centres each bottle in one of seven equal slots. At width 540 a slot is 64.8 wide
            // and the first centre is at 75.6.
            var x = left + (right - left) * (i + 0.5f) / 7f - bottleW / 2f;
            var colour = BottleColours[i % BottleColours.Length];
            var body = new Rectangle(x, shelfY - bottleH * 0.72f, bottleW, bottleH * 0.72f);
            Raylib.DrawRectangleRounded(body, 0.6f, 8, colour);
            var neckW = bottleW * 0.36f;
            // The neck's 32% and the body's 72% add up to more than the full height, so they
            // overlap and leave no gap.
            Raylib.DrawRectangleRounded(new Rectangle(x + (bottleW - neckW) / 2f, shelfY - bottleH, neckW, bottleH * 0.32f), 0.4f, 6, colour);
            Raylib.DrawRectangleRounded(new Rectangle(x + bottleW * 0.18f, body.Y + body.Height * 0.15f, bottleW * 0.14f, body.Height * 0.55f), 1f, 6, new RlColor(255, 255, 255, 70));
        }

        Raylib.DrawRectangleRec(new Rectangle(left - 10 * s, shelfY, right - left + 20 * s, plank), Palette.Shelf);
        Raylib.DrawRectangleRec(new Rectangle(left - 10 * s, shelfY, right - left + 20 * s, plank * 0.25f), Palette.ShelfEdge);
    }

    private static void DrawFloor(int w, int h, int floorTop, float s)
    {
        Raylib.DrawRectangleGradientV(0, floorTop, w, h - floorTop, Palette.FloorFar, Palette.FloorNear);
        var cx = w / 2f;
        // Both ends fan out from the centre, 44 apart at the wall and 120 at the bottom edge,
        // which makes the boards seem to recede.
        for (var i = -8; i <= 8; i++)
        {
            var top = new Vector2(cx + i * 44f * s, floorTop);
            var bottom = new Vector2(cx + i * 120f * s, h);
            Raylib.DrawLineEx(top, bottom, Math.Max(1f, 2f * s), Palette.PlankLine);
        }

        // Drawn last, to cover the upper ends of the board lines and the seam with the wall.
        Raylib.DrawLineEx(new Vector2(0, floorTop), new Vector2(w, floorTop), Math.Max(2f, 4f * s), Palette.PlankLine);
    }
}
