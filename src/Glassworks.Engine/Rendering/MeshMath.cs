using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glassworks.Engine;

/// <summary>Allocation-free mesh helpers shared by meshes, colliders and deformers.</summary>
public static class MeshMath
{
    /// <summary>
    /// Writes smooth, area-weighted vertex normals into <paramref name="normals"/>.
    /// Vertices used by no triangle get (0, 1, 0).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ComputeNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Span<Vector3> normals)
    {
        if (normals.Length < vertices.Length) throw new ArgumentException("Normal span is shorter than the vertex span.", nameof(normals));
        // The sums are kept as 16-byte vectors (w = 0): each triangle adds to three of them, and whole-vector
        // loads and stores make that scatter cheaper. The x, y and z sums are the same as with 12-byte vectors.
        Vector4[] rented = ArrayPool<Vector4>.Shared.Rent(vertices.Length);
        Span<Vector4> sums = rented.AsSpan(0, vertices.Length);
        sums.Clear();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int ia = triangles[t], ib = triangles[t + 1], ic = triangles[t + 2];
            Vector3 a = vertices[ia];
            // The cross product's length is twice the area: summing it weights by area.
            Vector4 face = new(Vector3.Cross(vertices[ib] - a, vertices[ic] - a), 0f);
            sums[ia] += face;
            sums[ib] += face;
            sums[ic] += face;
        }
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 sum = sums[i].AsVector3();
            float len = sum.Length();
            normals[i] = len > 1e-20f ? sum / len : Vector3.UnitY;
        }
        ArrayPool<Vector4>.Shared.Return(rented);
    }

    /// <summary>Unit face normal of triangle (a, b, c) with clockwise front faces.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-20f ? n / len : Vector3.Zero;
    }
}
