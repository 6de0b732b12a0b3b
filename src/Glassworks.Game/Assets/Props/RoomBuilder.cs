/*
 * Builds the workshop's floor and its back, left and right walls from flat quads and boxes,
 * leaving the −Z side open to the viewer. Floor and Walls are the entry points; Walls places three
 * results of Wall, which adds windows to the back one, and hangs the shelf. Surfaces that overlap
 * are set a few millimetres apart in depth so they do not flicker against each other. Random
 * shades use fixed seeds, so each build gives the same room.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The workshop room: a warm tiled floor and plastered walls over a brick wainscot. Fronts face −Z.</summary>
public static class RoomBuilder
{
    /// <summary>
    /// Sets the floor's side, the wall width and the wall positions at ±Size/2. Windows and the
    /// shelf's X position are fixed numbers and do not follow it.
    /// </summary>
    public const float Size = 6f;

    public static SceneObject Floor()
    {
        var b = new MeshBuilder();
        const int Tiles = 12;
        float tile = Size / Tiles;
        var random = new Random(17);
        for (int x = 0; x < Tiles; x++)
        {
            for (int z = 0; z < Tiles; z++)
            {
                Color c = (x + z) % 2 == 0 ? Palette.TileLight : Palette.TileDark;
                c = Palette.Shade(c, ((float)random.NextDouble() - 0.5f) * 0.08f);
                // Each 0.5 tile is inset by 0.008 on every side: the first spans -2.992 to -2.508
                // and the next starts at -2.492. The grout quad below shows through these 0.016
                // gaps.
                float x0 = -Size / 2 + x * tile + 0.008f, z0 = -Size / 2 + z * tile + 0.008f;
                float x1 = x0 + tile - 0.016f, z1 = z0 + tile - 0.016f;
                Primitives.QuadFacing(b, new(x0, 0, z0), new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0), Vector3.UnitY, c);
            }
        }
        // Grout below the tiles.
        Primitives.QuadFacing(b, new(-Size / 2, -0.004f, -Size / 2), new(-Size / 2, -0.004f, Size / 2),
            new(Size / 2, -0.004f, Size / 2), new(Size / 2, -0.004f, -Size / 2), Vector3.UnitY, Palette.Mortar);
        var root = new SceneObject("Floor");
        PropFactory.Node("Tiles", root.Transform, b);
        return root;
    }

    public static SceneObject Walls()
    {
        var root = new SceneObject("Walls");
        PropFactory.Node("Back", root.Transform, Wall(Size, windows: true), localPosition: new Vector3(0, 0, Size / 2));
        SceneObject left = PropFactory.Node("Left", root.Transform, Wall(Size, windows: false), localPosition: new Vector3(-Size / 2, 0, 0));
        // Turns the wall's −Z front to +X, into the room; the right wall takes the opposite turn.
        left.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        SceneObject right = PropFactory.Node("Right", root.Transform, Wall(Size, windows: false), localPosition: new Vector3(Size / 2, 0, 0));
        right.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The 1.3 wide shelf spans x 0.95 to 2.25, clear of the right window, whose sill ends at
        // 0.77.
        PropFactory.Node("Shelf", root.Transform, Shelf(), localPosition: new Vector3(1.6f, 1.45f, Size / 2 - 0.16f));
        return root;
    }

    /// <summary>A wall in the XY plane facing −Z, from x = −width/2 to width/2, 3 m tall.</summary>
    private static MeshBuilder Wall(float width, bool windows)
    {
        var b = new MeshBuilder();
        const float Height = 3f, Wainscot = 0.9f;
        float h = width / 2;
        // Depth runs towards the viewer as Z falls: mortar at 0.01, plaster at 0, brick faces at
        // -0.012. The mortar therefore shows only between bricks.
        Primitives.QuadFacing(b, new(-h, Wainscot, 0), new(-h, Height, 0), new(h, Height, 0), new(h, Wainscot, 0), -Vector3.UnitZ, Palette.Plaster);
        Primitives.QuadFacing(b, new(-h, 0, 0.01f), new(-h, Wainscot, 0.01f), new(h, Wainscot, 0.01f), new(h, 0, 0.01f), -Vector3.UnitZ, Palette.Mortar);
        var random = new Random(23);
        const float BrickW = 0.3f, BrickH = 0.15f;
        for (int row = 0; row < (int)(Wainscot / BrickH); row++)
        {
            // Odd rows shift left by half a brick so the joints alternate. On a wall 6 wide such a
            // row starts at -3.15, and its first brick is cut to run from -3 to -2.862.
            float offset = row % 2 == 0 ? 0f : BrickW / 2;
            for (float x = -h - offset; x < h; x += BrickW)
            {
                float x0 = MathF.Max(x + 0.012f, -h), x1 = MathF.Min(x + BrickW - 0.012f, h);
                // Clamping can leave nothing of a brick at the right edge, for instance when
                // rounding leaves x a hair below h. Skipping it here also draws no random numbers.
                if (x1 <= x0)
                    continue;
                // About one brick in three is dark. Adding or reordering random calls changes the
                // shade of all later bricks.
                Color c = Palette.Shade(random.Next(3) == 0 ? Palette.BrickDark : Palette.Brick, ((float)random.NextDouble() - 0.5f) * 0.12f);
                float y0 = row * BrickH + 0.012f, y1 = y0 + BrickH - 0.024f;
                // Only the brick faces: the wainscot is seen from the front, and this keeps the room light.
                Primitives.QuadFacing(b, new(x0, y0, -0.012f), new(x0, y1, -0.012f), new(x1, y1, -0.012f), new(x1, y0, -0.012f),
                    -Vector3.UnitZ, c);
            }
        }
        // This rail covers the seam where plaster meets wainscot, from 0.90 to 0.96 high.
        Primitives.Box(b, new Vector3(0, Wainscot + 0.03f, -0.03f), new Vector3(width, 0.06f, 0.06f), Palette.WoodDark);
        Primitives.Box(b, new Vector3(0, Height - 0.12f, -0.08f), new Vector3(width, 0.2f, 0.16f), Palette.WoodDeep);
        if (windows)
        {
            foreach (float cx in new[] { -1.5f, 0.2f })
                Window(b, new Vector3(cx, 1.85f, 0f));
        }
        return b;
    }

    /// <summary>
    /// The wall has no opening: a sky-coloured pane lies 0.005 in front of the plaster, and the
    /// frame and crossbars stand out further. The sill is deeper and wider than the rest, 1.14
    /// against a 1.0 pane.
    /// </summary>
    private static void Window(MeshBuilder b, Vector3 center)
    {
        const float W = 1.0f, H = 0.9f, Frame = 0.07f;
        Primitives.QuadFacing(b, center + new Vector3(-W / 2, -H / 2, -0.005f), center + new Vector3(-W / 2, H / 2, -0.005f),
            center + new Vector3(W / 2, H / 2, -0.005f), center + new Vector3(W / 2, -H / 2, -0.005f), -Vector3.UnitZ, Palette.Sky);
        Primitives.Box(b, center + new Vector3(0, H / 2, -0.03f), new Vector3(W + Frame, Frame, 0.06f), Palette.Wood);
        Primitives.Box(b, center + new Vector3(0, -H / 2, -0.05f), new Vector3(W + Frame * 2, Frame, 0.1f), Palette.Wood);
        Primitives.Box(b, center + new Vector3(-W / 2, 0, -0.03f), new Vector3(Frame, H, 0.06f), Palette.Wood);
        Primitives.Box(b, center + new Vector3(W / 2, 0, -0.03f), new Vector3(Frame, H, 0.06f), Palette.Wood);
        Primitives.Box(b, center + new Vector3(0, 0, -0.02f), new Vector3(0.035f, H, 0.03f), Palette.Wood);
        Primitives.Box(b, center + new Vector3(0, 0, -0.02f), new Vector3(W, 0.035f, 0.03f), Palette.Wood);
    }

    /// <summary>A wall shelf with brackets and a row of little finished bottles.</summary>
    private static MeshBuilder Shelf()
    {
        var b = new MeshBuilder();
        Primitives.Box(b, Vector3.Zero, new Vector3(1.3f, 0.04f, 0.26f), Palette.Wood);
        foreach (float x in new[] { -0.5f, 0.5f })
            Primitives.Box(b, new Vector3(x, -0.1f, 0.08f), new Vector3(0.04f, 0.18f, 0.1f), Palette.WoodDark);
        Color[] colors = [Palette.Sky, Palette.Leaf, Palette.Ember, Palette.Velvet, Palette.Gold];
        for (int i = 0; i < colors.Length; i++)
        {
            // Five bottles run from -0.5 to 0.5 in steps of 0.25, with heights alternating between
            // 0.12 and 0.17. A sixth colour would land at 0.75, past the board's end at 0.65.
            float x = -0.5f + i * 0.25f;
            float height = 0.12f + 0.05f * (i % 2);
            // Y 0.02 is the top face of the 0.04 thick board, so the bottles stand on it.
            Primitives.Turned(b, new Vector3(x, 0.02f, 0),
                [new(0, 0), new(0.045f, 0), new(0.05f, height * 0.6f), new(0.02f, height * 0.85f), new(0.016f, height), new(0, height)],
                10, colors[i]);
        }
        return b;
    }
}
