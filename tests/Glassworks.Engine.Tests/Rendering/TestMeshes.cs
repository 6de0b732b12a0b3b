using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Rendering;

/// <summary>Small meshes with clockwise front faces for the rendering and physics tests.</summary>
internal static class TestMeshes
{
    /// <summary>An axis-aligned box centred on the origin, 8 shared vertices, faces wound clockwise from outside.</summary>
    public static Mesh Box(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        var v = new Vector3[8];
        for (int i = 0; i < 8; i++) v[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        // Each quad lists its corners so that Cross(b - a, c - a) points out of the box.
        int[][] quads =
        [
            [0, 2, 1, 3], // -Z
            [5, 7, 4, 6], // +Z
            [4, 6, 0, 2], // -X
            [1, 3, 5, 7], // +X
            [2, 6, 3, 7], // +Y
            [4, 0, 5, 1], // -Y
        ];
        var tris = new List<int>();
        foreach (int[] q in quads) tris.AddRange([q[0], q[1], q[2], q[2], q[1], q[3]]);
        return new Mesh("Box") { Vertices = v, Triangles = [.. tris] };
    }

    /// <summary>One triangle in the z = 0 plane facing -Z (towards a viewer looking along +Z).</summary>
    public static Mesh Triangle() => new("Triangle")
    {
        Vertices = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)],
        Triangles = [0, 1, 2],
    };
}
