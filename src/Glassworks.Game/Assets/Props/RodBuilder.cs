using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The blowing rod on its carriage: two wheeled trestles whose rails run along X, and "Poking", the iron rod
/// lying across them along Z with its tip towards +Z. Rolling slides "Poking" along the rails; its child
/// "Swing" is what the rod's clips move (lifting, dipping, carrying), so the two never fight. "Swing/PokingPivot"
/// is the tip, where the glass hangs.
/// </summary>
public static class RodBuilder
{
    public const float RailHeight = 0.95f;
    public const float TipZ = 0.82f;
    public const float PivotZ = TipZ + 0.01f;
    public const float TrestleFrontZ = 0.35f;
    public const float TrestleBackZ = -0.3f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Rod");
        var carriage = new MeshBuilder();
        foreach (float z in new[] { TrestleBackZ, TrestleFrontZ })
            Trestle(carriage, z);
        Primitives.Box(carriage, new Vector3(0, 0.22f, (TrestleBackZ + TrestleFrontZ) / 2), new Vector3(0.08f, 0.05f, TrestleFrontZ - TrestleBackZ), Palette.WoodDark);
        PropFactory.Node("Carriage", root.Transform, carriage);

        SceneObject poking = PropFactory.Empty("Poking", root.Transform, new Vector3(0, RailHeight + 0.018f, 0));
        SceneObject rod = PropFactory.Empty("Swing", poking.Transform, Vector3.Zero);
        var pipe = new MeshBuilder();
        Primitives.Cylinder(pipe, Vector3.Zero, 0.012f, 1.35f, 10, Palette.IronLight);
        Primitives.Cylinder(pipe, new Vector3(0, 0.95f, 0), 0.022f, 0.3f, 10, Palette.WoodDark, bevel: 0.006f);
        Primitives.Cylinder(pipe, new Vector3(0, 1.33f, 0), 0.016f, 0.04f, 10, Palette.Brass);
        Primitives.Cylinder(pipe, new Vector3(0, -0.02f, 0), 0.017f, 0.04f, 10, Palette.Soot, topRadius: 0.013f);
        // Built along +Y from the tip, laid along Z with the tip at +Z.
        pipe.Transform(Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, TipZ));
        PropFactory.Node("Pipe", rod.Transform, pipe);
        PropFactory.Empty("PokingPivot", rod.Transform, new Vector3(0, 0, PivotZ));
        return root;
    }

    private static void Trestle(MeshBuilder b, float z)
    {
        foreach (int side in new[] { -1, 1 })
        {
            Primitives.Tube(b, [new Vector3(side * 0.3f, 0.08f, z), new Vector3(side * 0.08f, RailHeight - 0.04f, z)], 0.025f, 6, Palette.Wood);
            var wheel = new MeshBuilder();
            Primitives.Cylinder(wheel, new Vector3(0, -0.015f, 0), 0.075f, 0.03f, 12, Palette.Iron, bevel: 0.008f);
            Primitives.Cylinder(wheel, new Vector3(0, -0.02f, 0), 0.025f, 0.04f, 8, Palette.Brass);
            // Upright, turning about X.
            b.Append(wheel, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 0.34f, 0.075f, z));
        }
        Primitives.Box(b, new Vector3(0, RailHeight - 0.02f, z), new Vector3(0.9f, 0.04f, 0.06f), Palette.WoodDark);
        Primitives.Box(b, new Vector3(0, 0.3f, z), new Vector3(0.5f, 0.035f, 0.04f), Palette.WoodDark);
        Primitives.Box(b, new Vector3(-0.4f, RailHeight + 0.01f, z), new Vector3(0.03f, 0.06f, 0.07f), Palette.WoodDeep);
        Primitives.Box(b, new Vector3(0.4f, RailHeight + 0.01f, z), new Vector3(0.03f, 0.06f, 0.07f), Palette.WoodDeep);
    }
}
