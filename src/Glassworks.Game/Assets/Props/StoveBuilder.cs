/*
 * Assembles the furnace as a tree of scene objects whose meshes are generated in code. Build makes
 * the root and calls Body, Glow, Crucible and Door, each of which fills and returns a fresh
 * MeshBuilder, then wraps the results in named nodes. Whatever has to move or change colour
 * separately gets a node of its own, while the brickwork is merged into one mesh. The mouth and
 * front constants tie the parts together, but many sizes in Body are literals, so resizing the
 * furnace means checking both.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The brick glass furnace: a domed body with a chimney, a glowing mouth holding the crucible of heating
/// sand ("HeatingSand", tinted through "_Color"), two hinged iron doors ("DoorLeft", "DoorRight") and the
/// pivots of its fire, smoke and door sparks. Front faces −Z.
/// </summary>
public static class StoveBuilder
{
    /// <summary>
    /// Height of the mouth's centre, not of its sill: with MouthHeight at 0.46 the opening runs
    /// from y = 0.35 to y = 0.81.
    /// </summary>
    public const float MouthY = 0.58f;
    public const float MouthWidth = 0.6f;
    public const float MouthHeight = 0.46f;
    /// <summary>
    /// Minus half of the 0.9 body depth that Body writes as a literal, so the two have to change
    /// together.
    /// </summary>
    public const float FrontZ = -0.45f;
    public const float CrucibleZ = -0.15f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Stove");
        PropFactory.Node("Body", root.Transform, PropFactory.Jitter(Body().Faceted(), 0.06f, 31), faceted: false);
        PropFactory.Node("Glow", root.Transform, Glow(), GameMaterials.Unlit);
        SceneObject crucible = PropFactory.Node("Crucible", root.Transform, Crucible(), localPosition: new Vector3(0, MouthY - 0.2f, CrucibleZ));
        // The vertices are white so that the colour comes from the "_Color" tint set below.
        var sand = new MeshBuilder();
        Primitives.Turned(sand, Vector3.Zero, [new(0, 0), new(0.15f, 0), new(0.12f, 0.04f), new(0.05f, 0.07f), new(0, 0.075f)], 12, Color.White);
        // Parented to the crucible, so it follows it. At a height of 0.16 the sand's 0.15 radius
        // just fits the inner wall, which is about 0.154 there.
        SceneObject heating = PropFactory.Node("HeatingSand", crucible.Transform, sand, localPosition: new Vector3(0, 0.16f, 0));
        PropFactory.Tint(heating, ShaderProperties.Color, new Color(1f, 0.972549f, 0.6666667f, 1f));

        // The empty sits on the hinge line at the mouth's edge and the plate extends from its
        // origin, so rotating the empty swings the door. Door gets +1 here and −1 on the right so
        // that both plates reach towards the middle.
        SceneObject left = PropFactory.Empty("DoorLeft", root.Transform, new Vector3(-MouthWidth / 2, MouthY, FrontZ - 0.05f));
        PropFactory.Node("Plate", left.Transform, Door(+1f));
        SceneObject right = PropFactory.Empty("DoorRight", root.Transform, new Vector3(MouthWidth / 2, MouthY, FrontZ - 0.05f));
        PropFactory.Node("Plate", right.Transform, Door(-1f));

        PropFactory.Empty("FirePivot", root.Transform, new Vector3(0, MouthY - MouthHeight / 2 + 0.02f, -0.3f));
        // Matches the top of the chimney cap in Body (1.9 + 0.05) and its X and Z; moving the
        // chimney means moving this too.
        PropFactory.Empty("SmokePivot", root.Transform, new Vector3(0.3f, 1.95f, 0.15f));
        PropFactory.Empty("DoorsParticlePivot", root.Transform, new Vector3(0, MouthY, FrontZ - 0.1f));
        return root;
    }

    private static MeshBuilder Body()
    {
        var b = new MeshBuilder();
        Primitives.Box(b, new Vector3(0, 0.08f, 0), new Vector3(1.3f, 0.16f, 1.0f), Palette.StoneDark);
        float mouthBottom = MouthY - MouthHeight / 2, mouthTop = MouthY + MouthHeight / 2;
        // Brick courses round the mouth: below, above, and the two cheeks.
        Primitives.Box(b, new Vector3(0, (0.16f + mouthBottom) / 2, 0), new Vector3(1.2f, mouthBottom - 0.16f, 0.9f), Palette.Brick);
        Primitives.Box(b, new Vector3(0, (mouthTop + 1.12f) / 2, 0), new Vector3(1.2f, 1.12f - mouthTop, 0.9f), Palette.Brick);
        // The body is 1.2 wide, so each cheek is (1.2 − 0.6) / 2 = 0.3 wide and centred at x =
        // ±0.45, leaving the mouth open between them.
        float cheek = (1.2f - MouthWidth) / 2;
        foreach (int side in new[] { -1, 1 })
        {
            Primitives.Box(b, new Vector3(side * (MouthWidth / 2 + cheek / 2), MouthY, 0), new Vector3(cheek, MouthHeight, 0.9f), Palette.BrickDark);
        }
        // The back wall of the mouth, in soot.
        Primitives.Box(b, new Vector3(0, MouthY, 0.3f), new Vector3(MouthWidth, MouthHeight, 0.3f), Palette.Soot);
        for (int course = 0; course < 7; course++)
        {
            float y = 0.2f + course * 0.13f;
            // Mortar lines that would cross the opening are skipped: of the heights 0.2 to 0.98,
            // those at 0.33, 0.46, 0.59 and 0.72 drop out, and 0.2, 0.85 and 0.98 remain.
            if (y > mouthBottom - 0.05f && y < mouthTop + 0.02f)
                continue;
            Primitives.Box(b, new Vector3(0, y, FrontZ - 0.004f), new Vector3(1.2f, 0.012f, 0.01f), Palette.Mortar);
        }
        // A rounded dome, the chimney and the iron mouth frame.
        Primitives.Sphere(b, new Vector3(0, 1.12f, 0), 0.6f, 12, 6, Palette.Brick, new Vector3(1f, 0.55f, 0.75f));
        // Starts at 1.3, below the dome's surface at that spot, so no gap shows where the chimney
        // meets the curve.
        Primitives.Cylinder(b, new Vector3(0.3f, 1.3f, 0.15f), 0.12f, 0.65f, 10, Palette.BrickDark, topRadius: 0.1f);
        Primitives.Cylinder(b, new Vector3(0.3f, 1.9f, 0.15f), 0.14f, 0.05f, 10, Palette.Iron);
        Primitives.Box(b, new Vector3(0, mouthTop + 0.03f, FrontZ - 0.02f), new Vector3(MouthWidth + 0.12f, 0.06f, 0.05f), Palette.Iron);
        Primitives.Box(b, new Vector3(0, mouthBottom - 0.03f, FrontZ - 0.04f), new Vector3(MouthWidth + 0.16f, 0.06f, 0.1f), Palette.Iron);
        return b;
    }

    /// <summary>The fire-lit inside of the mouth, drawn unlit so it glows.</summary>
    private static MeshBuilder Glow()
    {
        var b = new MeshBuilder();
        float w = MouthWidth / 2 - 0.01f, h = MouthHeight / 2 - 0.01f;
        Primitives.QuadFacing(b, new(-w, MouthY - h, 0.14f), new(-w, MouthY + h, 0.14f), new(w, MouthY + h, 0.14f), new(w, MouthY - h, 0.14f),
            -Vector3.UnitZ, Palette.Ember);
        // A brighter, tapering patch 0.01 in front of the first quad; at the same depth the two
        // would flicker against each other.
        Primitives.QuadFacing(b, new(-w * 0.7f, MouthY - h, 0.13f), new(-w * 0.5f, MouthY + h * 0.3f, 0.13f),
            new(w * 0.5f, MouthY + h * 0.3f, 0.13f), new(w * 0.7f, MouthY - h, 0.13f), -Vector3.UnitZ, Palette.EmberBright);
        // The fixed seed gives the coals the same scatter in depth on each build.
        var coals = new Random(9);
        for (int i = 0; i < 9; i++)
        {
            // Nine coals need eight gaps, hence the division by 8: x runs from −0.24 to 0.24 in
            // steps of 0.06.
            float x = -w + 0.05f + i * (2 * w - 0.1f) / 8f;
            Primitives.Sphere(b, new Vector3(x, MouthY - h + 0.02f, -0.05f + 0.04f * (float)coals.NextDouble()), 0.035f, 6, 3,
                i % 2 == 0 ? Palette.Ember : Palette.EmberBright, new Vector3(1f, 0.6f, 1f));
        }
        return b;
    }

    private static MeshBuilder Crucible()
    {
        // The profile climbs the outside to the rim at 0.17, then returns down the inside to a
        // floor at 0.06, which gives the pot a real wall thickness and a hollow.
        var b = new MeshBuilder();
        Primitives.Turned(b, Vector3.Zero,
            [new(0, 0), new(0.13f, 0), new(0.17f, 0.12f), new(0.18f, 0.17f), new(0.155f, 0.17f), new(0.14f, 0.06f), new(0, 0.06f)],
            12, Palette.IronLight);
        return b;
    }

    /// <summary>An iron door plate hanging from its hinge at the origin, reaching <paramref name="direction"/> × X.</summary>
    private static MeshBuilder Door(float direction)
    {
        var b = new MeshBuilder();
        // Slightly more than half the mouth, so the closed doors overlap by 0.04 in the middle and
        // leave no gap.
        float w = MouthWidth / 2 + 0.02f;
        Primitives.Box(b, new Vector3(direction * w / 2, 0, 0), new Vector3(w, MouthHeight + 0.06f, 0.03f), Palette.Iron);
        for (int i = 0; i < 3; i++)
        {
            float y = -MouthHeight / 2 + 0.06f + i * (MouthHeight - 0.12f) / 2;
            Primitives.Sphere(b, new Vector3(direction * 0.04f, y, -0.02f), 0.012f, 6, 3, Palette.IronLight);
            Primitives.Sphere(b, new Vector3(direction * (w - 0.04f), y, -0.02f), 0.012f, 6, 3, Palette.IronLight);
        }
        Primitives.Box(b, new Vector3(direction * w * 0.5f, 0.05f, -0.03f), new Vector3(w * 0.55f, 0.06f, 0.02f), Palette.Soot);
        // The handle is a U-shaped tube near the free edge, away from the hinge. Only X positions
        // are multiplied by direction, so the two doors mirror each other without negative sizes.
        Primitives.Tube(b, [new Vector3(direction * (w - 0.07f), -0.05f, -0.02f), new Vector3(direction * (w - 0.07f), -0.05f, -0.07f),
            new Vector3(direction * (w - 0.07f), 0.05f, -0.07f), new Vector3(direction * (w - 0.07f), 0.05f, -0.02f)], 0.01f, 6, Palette.Brass);
        return b;
    }
}
