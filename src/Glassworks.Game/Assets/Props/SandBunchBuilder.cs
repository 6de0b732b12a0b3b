using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The kneadable sand bunch: a lumpy mound standing on y = 0 (so its lowest vertex height is exactly 0),
/// under 1,000 vertices, with a mesh collider and two indicator rings on the ground.
/// </summary>
public static class SandBunchBuilder
{
    public const float Radius = 0.16f;
    public const float Height = 0.14f;

    /// <summary>Offset along the surface normal that kneading presses at (the scene value for the bunch).</summary>
    public const float KneadOffset = 0.05f;

    public static MeshBuilder Mound()
    {
        var b = new MeshBuilder { Color = Palette.SandMix };
        const int BottomRows = 6, DomeRows = 22;
        var rows = SurfaceGrid.Even(BottomRows + DomeRows);
        var grid = new SurfaceGrid { Columns = 36, Rows = rows, PoleStart = true, PoleEnd = true };
        grid.AddTo(b, (u, v) =>
        {
            float a = u * MathF.Tau;
            float wobble = 1f + 0.07f * MathF.Sin(3f * a + 0.4f) + 0.04f * MathF.Sin(5f * a + 1.3f);
            int row = (int)MathF.Round(v * (rows.Length - 1));
            if (row < BottomRows)
            {
                // The flat underside, from the centre out to the rim: every vertex at y = 0.
                float r = Radius * wobble * row / BottomRows;
                return new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));
            }
            float phi = (row - BottomRows) / (float)(DomeRows - 1) * MathF.PI / 2f;
            float lump = 1f + 0.06f * MathF.Sin(2f * a + 3f * phi) * MathF.Sin(phi * 2f);
            float radius = Radius * wobble * MathF.Pow(MathF.Max(MathF.Cos(phi), 0f), 0.8f) * lump;
            float y = Height * MathF.Sin(phi) * (1f + 0.08f * MathF.Sin(4f * a + 0.7f) * MathF.Sin(phi));
            return new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
        });
        // Damp grains: a slightly darker, speckled colour that varies gently over the mound.
        var random = new Random(3);
        for (int i = 0; i < b.VertexCount; i++)
        {
            Vector3 p = b.Positions[i];
            float k = -0.06f + 0.05f * MathF.Sin(p.X * 40f + p.Z * 31f) - 0.04f * (float)random.NextDouble();
            b.Colors[i] = Palette.Shade(Palette.SandGolden, k + 0.08f * (p.Y / Height));
        }
        return b;
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("SandBunch");
        Mesh mesh = Mound().ToMesh("Sand bunch");
        mesh.IsDynamic = true;
        root.AddComponent<MeshFilter>().SharedMesh = mesh;
        root.AddComponent<MeshRenderer>().SharedMaterial = GameMaterials.Lit;
        root.AddComponent<MeshCollider>().SharedMesh = mesh;
        MeshDeformer deformer = root.AddComponent<MeshDeformer>();
        // A finger-sized column under the touch point, which sits KneadOffset above the surface.
        deformer.touchSizeX = 0.13f;
        deformer.touchSizeY = 0.2f;
        deformer.touchSizeZ = 0.13f;
        deformer.BaseCircleColor = Palette.Cream;
        deformer.SuccessCircleColor = Palette.Leaf;
        deformer.FirstCircle = Ring("FirstCircle", root.Transform, Radius * 1.2f, 0.008f);
        deformer.SecondCircle = Ring("SecondCircle", root.Transform, Radius * 1.38f, 0.006f);
        return root;
    }

    private static Renderer Ring(string name, Transform parent, float radius, float width)
    {
        var b = new MeshBuilder();
        Primitives.Torus(b, new Vector3(0f, 0.003f, 0f), radius, width, 48, 4, Color.White);
        b.Transform(Matrix4x4.CreateScale(1f, 0.35f, 1f));
        SceneObject ring = PropFactory.Node(name, parent, b, GameMaterials.Unlit, faceted: false);
        return ring.GetComponent<Renderer>()!;
    }
}
