/*
 * Builds the workshop's static furniture, each piece standing on y = 0 under a root of its own.
 * Every builder merges primitives into one or two meshes, hangs them on named nodes and adds an
 * empty that marks where something is to be placed. WorkTable and FinalTable differ only in what
 * they pass to the private Table method, while the other pieces are modelled on their own. Heights
 * are baked into the vertices from TableHeight and MixerTop, and the pivots are computed from the
 * same constants, so surface and pivot move together.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Tables, the kneading mixer and the customer's spot, each with its named pivot.</summary>
public static class WorkshopFurniture
{
    /// <summary>
    /// Height of the bare table top; cloth and turntable are stacked above it.
    /// </summary>
    public const float TableHeight = 0.82f;
    public const float MixerTop = 0.72f;

    /// <summary>A sturdy work table; "TablePivot" on the middle of its top.</summary>
    public static SceneObject WorkTable() => Table("WorkTable", "TablePivot", Palette.Wood, Palette.WoodDark, null);

    /// <summary>The display table with a cloth; "FinalTablePivot" on its top.</summary>
    public static SceneObject FinalTable() => Table("FinalTable", "FinalTablePivot", Palette.WoodLight, Palette.WoodDark, Palette.Cloth);

    /// <summary>A round table carrying a turntable; "TablePivotAssembling" on the turntable's plate.</summary>
    public static SceneObject AssemblyTable()
    {
        var root = new SceneObject("AssemblyTable");
        var b = new MeshBuilder();
        Primitives.Cylinder(b, Vector3.Zero, 0.28f, 0.04f, 14, Palette.WoodDark, bevel: 0.01f);
        // The post runs from the foot's top at 0.04 up to 0.76, where the 0.06 thick top begins.
        Primitives.Cylinder(b, new Vector3(0, 0.04f, 0), 0.06f, TableHeight - 0.1f, 10, Palette.WoodDeep);
        Primitives.Cylinder(b, new Vector3(0, TableHeight - 0.06f, 0), 0.42f, 0.06f, 20, Palette.Wood, bevel: 0.012f);
        PropFactory.Node("Table", root.Transform, b);

        // The turntable: a brass-rimmed plate on a spindle with painted spokes, and the crank that turns it.
        var plate = new MeshBuilder();
        // Kept in a builder apart from the table, so that the "Turntable" node can turn alone.
        // Plate and spindle are centred on x = z = 0, which keeps them in place as they spin about
        // Y.
        Primitives.Cylinder(plate, new Vector3(0, TableHeight, 0), 0.05f, 0.03f, 10, Palette.Iron);
        Primitives.Cylinder(plate, new Vector3(0, TableHeight + 0.025f, 0), 0.27f, 0.025f, 24, Palette.Brass, bevel: 0.006f);
        Primitives.Cylinder(plate, new Vector3(0, TableHeight + 0.05f, 0), 0.24f, 0.004f, 24, Palette.IronLight);
        for (int spoke = 0; spoke < 4; spoke++)
        {
            var bar = new MeshBuilder();
            Primitives.Box(bar, new Vector3(0, TableHeight + 0.055f, 0), new Vector3(0.44f, 0.004f, 0.025f), spoke % 2 == 0 ? Palette.Ember : Palette.Cream);
            // Each bar crosses the whole plate, so four bars at 0°, 45°, 90° and 135° make eight
            // arms. The bar has its own builder so that the rotation applies to it alone.
            plate.Append(bar, Matrix4x4.CreateRotationY(spoke * MathF.PI / 4f));
        }
        // The crank belongs to the plate's mesh and so goes round with it.
        Primitives.Box(plate, new Vector3(0.39f, TableHeight - 0.06f, 0), new Vector3(0.06f, 0.02f, 0.02f), Palette.Iron);
        Primitives.Cylinder(plate, new Vector3(0.42f, TableHeight - 0.13f, 0), 0.014f, 0.08f, 8, Palette.WoodDeep);
        PropFactory.Node("Turntable", root.Transform, plate);
        // Set just above the spokes, whose tops are at 0.877. Its parent is the root, so turning
        // the "Turntable" node does not by itself turn what is placed here.
        PropFactory.Empty("TablePivotAssembling", root.Transform, new Vector3(0, TableHeight + 0.06f, 0));
        return root;
    }

    /// <summary>The kneading trough on legs; the sand bunch sits on "BunchPivot".</summary>
    public static SceneObject Mixer()
    {
        var root = new SceneObject("Mixer");
        var b = new MeshBuilder();
        const float Top = MixerTop;
        foreach (Vector2 c in new Vector2[] { new(0.32f, 0.24f), new(-0.32f, 0.24f), new(0.32f, -0.24f), new(-0.32f, -0.24f) })
            Primitives.Box(b, new Vector3(c.X, Top / 2, c.Y), new Vector3(0.06f, Top, 0.06f), Palette.WoodDeep);
        Primitives.Box(b, new Vector3(0, 0.18f, 0), new Vector3(0.64f, 0.04f, 0.5f), Palette.WoodDark);
        // A shallow copper tray with a rolled rim.
        Primitives.Turned(b, new Vector3(0, Top, 0),
            [new(0, 0), new(0.38f, 0), new(0.44f, 0.06f), new(0.45f, 0.09f), new(0.41f, 0.09f), new(0.36f, 0.03f), new(0, 0.03f)],
            4, Palette.Copper, MathF.PI / 4f);
        // The squash comes last, once legs, shelf and tray are all in the builder, so they stay
        // aligned: leg centres move from z = ±0.24 to ±0.192. Four segments turned by 45° made a
        // square tray, which this makes oblong. Y is untouched, so the pivot height below still
        // holds.
        b.Transform(Matrix4x4.CreateScale(1f, 1f, 0.8f), 0);
        PropFactory.Node("Trough", root.Transform, b);
        // The tray's inner floor lies 0.03 above Top, so the bunch rests on the copper and not on
        // the rim.
        PropFactory.Empty("BunchPivot", root.Transform, new Vector3(0, Top + 0.03f, 0));
        return root;
    }

    /// <summary>A round woven rug where the customer stands ("CharacterPivot").</summary>
    public static SceneObject CharacterSpot()
    {
        var root = new SceneObject("CharacterSpot");
        var b = new MeshBuilder();
        // The discs are stacked, each starting at the height where the one below ends and each
        // smaller, so a ring of every colour stays visible and no faces coincide. The top is at
        // 0.019, just under the pivot.
        Primitives.Cylinder(b, Vector3.Zero, 0.55f, 0.012f, 24, Palette.Velvet);
        Primitives.Cylinder(b, new Vector3(0, 0.012f, 0), 0.42f, 0.004f, 24, Palette.Gold);
        Primitives.Cylinder(b, new Vector3(0, 0.016f, 0), 0.3f, 0.003f, 24, Palette.VelvetDark);
        PropFactory.Node("Rug", root.Transform, b);
        PropFactory.Empty("CharacterPivot", root.Transform, new Vector3(0, 0.02f, 0));
        return root;
    }

    /// <summary>
    /// Shared by the two rectangular tables; a null cloth leaves the top bare.
    /// </summary>
    private static SceneObject Table(string name, string pivot, Color top, Color legs, Color? cloth)
    {
        var root = new SceneObject(name);
        var b = new MeshBuilder();
        const float W = 1.1f, D = 0.7f;
        foreach (Vector2 c in new Vector2[] { new(1, 1), new(-1, 1), new(1, -1), new(-1, -1) })
        {
            Primitives.Box(b, new Vector3(c.X * (W / 2 - 0.08f), (TableHeight - 0.06f) / 2, c.Y * (D / 2 - 0.08f)),
                new Vector3(0.07f, TableHeight - 0.06f, 0.07f), legs);
        }
        Primitives.Box(b, new Vector3(0, TableHeight - 0.12f, 0), new Vector3(W - 0.12f, 0.08f, D - 0.12f), legs);
        for (int plank = 0; plank < 4; plank++)
        {
            // Centre of each of four equal strips: −0.2625, −0.0875, 0.0875 and 0.2625. The planks
            // are 0.008 narrower than their strips, which leaves the grooves.
            float z = -D / 2 + D / 8 + plank * D / 4;
            Primitives.Box(b, new Vector3(0, TableHeight - 0.03f, z), new Vector3(W, 0.06f, D / 4 - 0.008f),
                Palette.Shade(top, plank % 2 == 0 ? 0.04f : -0.04f));
        }
        if (cloth is { } c2)
        {
            // A runner in three pieces: a sheet on the top, reaching 0.01 past both long edges,
            // and two flaps that hang from it in front of and behind the table.
            Primitives.Box(b, new Vector3(0, TableHeight + 0.003f, 0), new Vector3(0.62f, 0.006f, D + 0.02f), c2);
            Primitives.Box(b, new Vector3(0, TableHeight - 0.07f, -D / 2 - 0.012f), new Vector3(0.62f, 0.14f, 0.006f), c2);
            Primitives.Box(b, new Vector3(0, TableHeight - 0.07f, D / 2 + 0.012f), new Vector3(0.62f, 0.14f, 0.006f), c2);
        }
        PropFactory.Node("Table", root.Transform, b);
        // Raised by the cloth's 0.006 thickness when there is one, so that objects rest on it and
        // do not sink in.
        PropFactory.Empty(pivot, root.Transform, new Vector3(0, TableHeight + (cloth is null ? 0f : 0.006f), 0));
        return root;
    }
}
