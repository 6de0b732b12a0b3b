using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Gallery;

/// <summary>Procedural meshes of the gallery stage and its built-in sample pieces (clockwise front faces).</summary>
internal static class GalleryMeshes
{
    /// <summary>
    /// Surface of revolution about +Y of a profile of (radius, height) points. Walking the profile
    /// up the outside and down the inside faces both walls the right way.
    /// </summary>
    public static Mesh Lathe(string name, IReadOnlyList<Vector2> profile, int segments, Color color)
    {
        int rings = profile.Count, ringSize = segments + 1;
        var v = new Vector3[rings * ringSize];
        var uv = new Vector2[v.Length];
        for (int j = 0; j < rings; j++)
        {
            for (int k = 0; k <= segments; k++)
            {
                float a = MathF.Tau * k / segments;
                v[j * ringSize + k] = new Vector3(profile[j].X * MathF.Cos(a), profile[j].Y, profile[j].X * MathF.Sin(a));
                uv[j * ringSize + k] = new Vector2((float)k / segments, (float)j / (rings - 1));
            }
        }
        var tris = new List<int>((rings - 1) * segments * 6);
        for (int j = 0; j + 1 < rings; j++)
        {
            for (int k = 0; k < segments; k++)
            {
                int a = j * ringSize + k, b = a + ringSize, c = a + 1, d = b + 1;
                tris.AddRange([a, b, c, c, b, d]);
            }
        }
        return Finish(name, v, uv, [.. tris], color);
    }

    /// <summary>A closed cylinder from y = 0 to <paramref name="height"/>.</summary>
    public static Mesh Cylinder(string name, float radius, float height, int segments, Color color) => Lathe(
        name, [new(0f, 0f), new(radius, 0f), new(radius, 0f), new(radius, height), new(radius, height), new(0f, height)], segments, color);

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(string name, float radius, int rings, int segments, Color color)
    {
        var profile = new Vector2[rings + 1];
        for (int j = 0; j <= rings; j++)
        {
            float a = MathF.PI * j / rings - MathF.PI / 2f;
            profile[j] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return Lathe(name, profile, segments, color);
    }

    /// <summary>Floor and a back wall joined by a curve (a photo backdrop), spanning x in ±halfWidth.</summary>
    public static Mesh Backdrop(float halfWidth, float depth, float height, float bend, Color floorColor, Color wallColor)
    {
        // Profile in (z, y): from the front edge of the floor back to the bend, up the curve, up the wall.
        var profile = new List<Vector2> { new(-depth, 0f) };
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI / 2f * i / 12f;
            profile.Add(new Vector2(depth * 0.5f + bend * MathF.Sin(a), bend - bend * MathF.Cos(a)));
        }
        profile.Add(new Vector2(depth * 0.5f + bend, height));
        const int columns = 8;
        int ringSize = columns + 1;
        var v = new Vector3[profile.Count * ringSize];
        var colors = new Color[v.Length];
        float maxY = height;
        for (int j = 0; j < profile.Count; j++)
        {
            float t = Math.Clamp(profile[j].Y / maxY, 0f, 1f);
            for (int k = 0; k <= columns; k++)
            {
                float x = -halfWidth + 2f * halfWidth * k / columns;
                v[j * ringSize + k] = new Vector3(x, profile[j].Y, profile[j].X);
                colors[j * ringSize + k] = Color.Lerp(floorColor, wallColor, MathF.Sqrt(t));
            }
        }
        var tris = new List<int>();
        for (int j = 0; j + 1 < profile.Count; j++)
        {
            for (int k = 0; k < columns; k++)
            {
                int a = j * ringSize + k, b = a + ringSize, c = a + 1, d = b + 1;
                // Seen from above / the front: a → b runs away from the viewer, a → c to the right.
                tris.AddRange([a, b, c, c, b, d]);
            }
        }
        var mesh = new Mesh("Backdrop") { Vertices = v, Triangles = [.. tris], Colors = colors };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Mesh Finish(string name, Vector3[] v, Vector2[] uv, int[] tris, Color color)
    {
        var colors = new Color[v.Length];
        Array.Fill(colors, color);
        var mesh = new Mesh(name) { Vertices = v, Uv = uv, Triangles = tris, Colors = colors };
        mesh.RecalculateNormals();
        return mesh;
    }
}
