/*
 * Builds display stands as scene objects from simple solids: lathe profiles, cylinders, prisms,
 * spheres and tubes. A caller finds a builder in the table by prefab name and runs it, and each
 * run makes a new object. A builder fills a MeshBuilder from y = 0 upwards, then hangs the mesh on
 * a fresh root as a child node. Plain meshes go through Stand; builders that facet the mesh
 * themselves, or need another material, call PropFactory.Node directly.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The stands of the content. Each stands on its origin with its top at the height of its bounds, about
/// 0.2–0.27 m across, and each reads differently at a glance: material, outline and height.
/// </summary>
public static class StandBuilders
{
    /// <summary>
    /// Holds functions rather than finished objects, so nothing is built until an entry is invoked.
    /// Keys match exactly, including case.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> ByPrefabName = new Dictionary<string, Func<SceneObject>>
    {
        ["Stands/StandWoodDisc"] = WoodDisc,
        ["Stands/StandCork"] = Cork,
        ["Stands/StandWoodSquare"] = WoodSquare,
        ["Stands/StandStone"] = Stone,
        ["Stands/StandBrass"] = Brass,
        ["Stands/StandStep"] = Step,
        ["Stands/StandMarble"] = Marble,
        ["Stands/StandVelvet"] = Velvet,
        ["Stands/StandCrystal"] = Crystal,
    };

    /// <summary>A chunky oak disc with a lighter inlaid top.</summary>
    public static SceneObject WoodDisc()
    {
        var b = new MeshBuilder();
        Primitives.Cylinder(b, Vector3.Zero, 0.115f, 0.03f, 20, Palette.Wood, bevel: 0.006f);
        // Each inlay starts inside the layer below and ends just above it, so no two top faces
        // share a height: the disc ends at 0.03, this one at 0.0315 and the next at 0.0317.
        Primitives.Cylinder(b, new Vector3(0, 0.029f, 0), 0.09f, 0.0025f, 20, Palette.WoodLight);
        Primitives.Cylinder(b, new Vector3(0, 0.0305f, 0), 0.05f, 0.0012f, 20, Palette.Shade(Palette.WoodLight, -0.08f));
        return Stand("StandWoodDisc", b);
    }

    /// <summary>A fat cork round with speckled facets.</summary>
    public static SceneObject Cork()
    {
        var b = new MeshBuilder();
        Primitives.Turned(b, Vector3.Zero,
            [new(0, 0), new(0.095f, 0), new(0.104f, 0.01f), new(0.106f, 0.03f), new(0.1f, 0.044f), new(0, 0.046f)],
            16, Palette.Cork);
        MeshBuilder speckled = PropFactory.Jitter(b.Faceted(), 0.12f, 11);
        var root = new SceneObject("StandCork");
        // The mesh was already faceted before the jitter, so the node is told not to facet it
        // again.
        PropFactory.Node("Cork", root.Transform, speckled, faceted: false);
        return root;
    }

    /// <summary>A square walnut plinth on four bun feet.</summary>
    public static SceneObject WoodSquare()
    {
        var b = new MeshBuilder();
        // The squashed spheres are 0.011 * 0.75 = 0.00825 in half height, so a centre at that
        // height rests them on y = 0. Their tops reach 0.0165, sunk into the slab that starts at
        // 0.012.
        foreach (Vector2 c in Corners(0.085f))
            Primitives.Sphere(b, new Vector3(c.X, 0.00825f, c.Y), 0.011f, 8, 4, Palette.WoodDeep, new Vector3(1, 0.75f, 1));
        Slab(b, 0.11f, 0.012f, 0.024f, 0.006f, Palette.WoodDark);
        Slab(b, 0.095f, 0.036f, 0.006f, 0.003f, Palette.Wood);
        return Stand("StandWoodSquare", b);
    }

    /// <summary>A rough grey stone, an uneven octagon.</summary>
    public static SceneObject Stone()
    {
        var outline = new List<Vector2>();
        // The fixed seed gives the same outline on every build.
        var random = new Random(5);
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * i / 9f;
            // Nine corners, 40 degrees apart, with radii between 0.099 and 0.111.
            float r = 0.105f + 0.012f * ((float)random.NextDouble() - 0.5f);
            outline.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        var b = new MeshBuilder();
        Primitives.Prism(b, outline, 0f, 0.028f, Palette.StoneDark, Palette.Stone);
        Primitives.Prism(b, outline.Select(p => p * 0.9f).ToList(), 0.028f, 0.008f, Palette.Stone, Palette.Shade(Palette.Stone, 0.1f));
        MeshBuilder rough = PropFactory.Jitter(b.Faceted(), 0.08f, 7);
        var root = new SceneObject("StandStone");
        PropFactory.Node("Stone", root.Transform, rough, faceted: false);
        return root;
    }

    /// <summary>A brass tray with a rolled rim on three ball feet.</summary>
    public static SceneObject Brass()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f + 0.5f;
            Primitives.Sphere(b, new Vector3(0.07f * MathF.Cos(a), 0.01f, 0.07f * MathF.Sin(a)), 0.01f, 10, 5, Palette.BrassDark);
        }
        // The tray spans 0.014 to 0.024. The feet end at 0.02, so they sink into it without
        // showing through the top.
        Primitives.Cylinder(b, new Vector3(0, 0.014f, 0), 0.1f, 0.01f, 24, Palette.Brass, bevel: 0.003f);
        Primitives.Torus(b, new Vector3(0, 0.024f, 0), 0.097f, 0.0055f, 28, 8, Palette.Gold);
        return Stand("StandBrass", b);
    }

    /// <summary>Three stacked square steps, light wood.</summary>
    public static SceneObject Step()
    {
        var b = new MeshBuilder();
        // Each step starts at the height where the one below ends, so changing one height means
        // moving the slabs above it. The top is at 0.06.
        Slab(b, 0.13f, 0f, 0.02f, 0.004f, Palette.WoodDark);
        Slab(b, 0.1f, 0.02f, 0.02f, 0.004f, Palette.Wood);
        Slab(b, 0.075f, 0.04f, 0.02f, 0.004f, Palette.WoodLight);
        return Stand("StandStep", b);
    }

    /// <summary>A fluted white marble column drum with base and cap.</summary>
    public static SceneObject Marble()
    {
        var b = new MeshBuilder();
        Primitives.Cylinder(b, Vector3.Zero, 0.11f, 0.016f, 24, Palette.MarbleVein, bevel: 0.004f);
        // Marks where the drum's vertices begin, so the flute loop skips the base. The cap is
        // added after the loop for the same reason.
        int first = b.VertexCount;
        Primitives.Turned(b, new Vector3(0, 0.016f, 0),
            [new(0, 0), new(0.075f, 0), new(0.07f, 0.006f), new(0.07f, 0.044f), new(0.076f, 0.05f), new(0, 0.05f)],
            24, Palette.Marble);
        // Flutes: every other column of the drum sits a little further in.
        for (int i = first; i < b.VertexCount; i++)
        {
            Vector3 p = b.Positions[i];
            float r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            // Keeps only the shaft rings at radius 0.07; the flared ends at 0.075 and 0.076 and
            // the centre points stay put. Changing the shaft radius in the profile means changing
            // this band too.
            if (r < 0.069f || r > 0.0705f)
                continue;
            float a = MathF.Atan2(p.Z, p.X);
            // Numbers the 24 columns 15 degrees apart. Adding 24 keeps negative angles in range:
            // -30 degrees gives -2 + 24 = 22, which is even and moves in to about 0.065. Both 180
            // and -180 degrees give 12, so vertices on that seam move together.
            int column = (int)MathF.Round(a / MathF.Tau * 24f + 24f) % 24;
            if (column % 2 == 0)
                b.Positions[i] = new Vector3(p.X * 0.93f, p.Y, p.Z * 0.93f);
        }
        Primitives.Cylinder(b, new Vector3(0, 0.066f, 0), 0.1f, 0.014f, 24, Palette.Marble, bevel: 0.004f);
        return Stand("StandMarble", b);
    }

    /// <summary>A puffy velvet cushion with gold piping and corner tassels.</summary>
    public static SceneObject Velvet()
    {
        var b = new MeshBuilder();
        Primitives.Turned(b, Vector3.Zero,
            [new(0, 0), new(0.1f, 0), new(0.13f, 0.012f), new(0.138f, 0.026f), new(0.128f, 0.04f), new(0.09f, 0.05f),
             new(0.04f, 0.055f), new(0, 0.056f)],
            4, Palette.Velvet, MathF.PI / 4f);
        MeshBuilder soft = b.Faceted();
        var piping = new MeshBuilder();
        // With four sides the profile radius reaches the corners, so the widest ring, 0.138 at
        // height 0.026, has a half-width of 0.138 / √2 ≈ 0.0976. The piping at 0.097 and the same
        // height follows that edge.
        Vector2[] corners = Corners(0.097f).ToArray();
        for (int i = 0; i < 4; i++)
        {
            Vector2 c = corners[i], n = corners[(i + 1) % 4];
            Primitives.Tube(piping, [new Vector3(c.X, 0.026f, c.Y), new Vector3(n.X, 0.026f, n.Y)], 0.004f, 6, Palette.Gold);
            Primitives.Sphere(piping, new Vector3(c.X * 1.05f, 0.022f, c.Y * 1.05f), 0.009f, 8, 4, Palette.Gold);
            Primitives.Cylinder(piping, new Vector3(c.X * 1.09f, 0.0f, c.Y * 1.09f), 0.006f, 0.02f, 8, Palette.BrassDark,
                topRadius: 0.002f);
        }
        soft.Append(piping.Faceted());
        var root = new SceneObject("StandVelvet");
        PropFactory.Node("Cushion", root.Transform, soft, faceted: false);
        return root;
    }

    /// <summary>A faceted hexagonal crystal slab drawn as glass.</summary>
    public static SceneObject Crystal()
    {
        var b = new MeshBuilder();
        Primitives.Turned(b, Vector3.Zero,
            [new(0, 0), new(0.1f, 0), new(0.112f, 0.012f), new(0.112f, 0.026f), new(0.096f, 0.038f), new(0, 0.038f)],
            6, Color.White, MathF.PI / 6f);
        var root = new SceneObject("StandCrystal");
        SceneObject slab = PropFactory.Node("Crystal", root.Transform, b, GameMaterials.Glass);
        // The slab's vertices are white; its colour is set here on the node.
        PropFactory.Tint(slab, ShaderProperties.MainColor, Palette.Crystal);
        var inner = new MeshBuilder();
        // The core spans 0.004 to 0.024 and shares the slab's start angle, so it lies wholly
        // inside with its sides parallel.
        Primitives.Cylinder(inner, new Vector3(0, 0.004f, 0), 0.06f, 0.02f, 6, Palette.Shade(Palette.Sky, -0.1f), startAngle: MathF.PI / 6f);
        PropFactory.Node("Core", root.Transform, inner);
        return root;
    }

    /// <summary>
    /// Names the child after the root without its prefix: "StandBrass" gets a child "Brass".
    /// </summary>
    private static SceneObject Stand(string name, MeshBuilder geometry)
    {
        var root = new SceneObject(name);
        PropFactory.Node(name.Replace("Stand", string.Empty, StringComparison.Ordinal), root.Transform, geometry);
        return root;
    }

    /// <summary>A square slab (a four-sided lathe) of half-width <paramref name="half"/>, with bevelled edges.</summary>
    private static void Slab(MeshBuilder b, float half, float y0, float height, float bevel, Color color)
    {
        // The lathe measures radius to the corners, so the half-width is scaled by √2, and the
        // quarter-pi start angle turns the sides parallel to X and Z. The height must be at least
        // twice the bevel, or the profile doubles back.
        float r = half * MathF.Sqrt(2f);
        float bv = bevel * MathF.Sqrt(2f);
        Primitives.Turned(b, new Vector3(0, y0, 0),
            [new(0, 0), new(r - bv, 0), new(r, bevel), new(r, height - bevel), new(r - bv, height), new(0, height)],
            4, color, MathF.PI / 4f);
    }

    /// <summary>
    /// Goes round the square in order, with Y standing for Z; Velvet relies on neighbours being
    /// adjacent when it joins them with piping.
    /// </summary>
    private static IEnumerable<Vector2> Corners(float d)
    {
        yield return new Vector2(d, d);
        yield return new Vector2(-d, d);
        yield return new Vector2(-d, -d);
        yield return new Vector2(d, -d);
    }
}
