using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class MeshMorphing
{
    /// <summary>
    /// Points the working copy at the base's topology, uv and colours and re-derives the targets whose meshes
    /// changed since they were last derived. False when there is nothing to morph.
    /// </summary>
    private bool SyncWithBase()
    {
        if (_morphedMesh is null || m_MeshBase is null)
            return false;
        Mesh source = m_MeshBase;
        _vertsBase = source.Vertices;
        if (_vertsCurrent.Length != _vertsBase.Length)
            _vertsCurrent = new Vector3[_vertsBase.Length];
        if (!ReferenceEquals(_morphedMesh.Triangles, source.Triangles))
            _morphedMesh.Triangles = source.Triangles;
        if (!ReferenceEquals(_morphedMesh.Uv, source.Uv))
            _morphedMesh.Uv = source.Uv;
        if (!ReferenceEquals(_morphedMesh.Colors, source.Colors))
            _morphedMesh.Colors = source.Colors;
        foreach (MorphTarget target in m_MorphTargets)
        {
            if (!target.IsDerivedFrom(source))
                target.Initialize(_vertsBase, source);
        }
        return true;
    }

    /// <summary>Writes base + Σ weight × offsets into the current vertices in one pass; returns their bounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Bounds Blend()
    {
        Vector3[] b = _vertsBase, c = _vertsCurrent;
        Vector3[]? d0 = null, d1 = null;
        float w0 = 0f, w1 = 0f;
        int extra = 0;
        foreach (MorphTarget target in m_MorphTargets)
        {
            if (target.DifVertices.Length != b.Length || target.Weight == 0f)
                continue;
            if (d0 is null)
                (d0, w0) = (target.DifVertices, target.Weight);
            else if (d1 is null)
                (d1, w1) = (target.DifVertices, target.Weight);
            else
                extra++;
        }
        d0 ??= b;
        d1 ??= b;
        if (ReferenceEquals(d0, b))
            w0 = 0f;
        if (ReferenceEquals(d1, b))
            w1 = 0f;
        if (b.Length == 0)
            return default;
        Bounds bounds = BlendTwo(b, d0, w0, d1, w1, c);
        if (extra == 0)
            return bounds;
        AddRemaining(d0, d1);
        return BoundsOf(c);
    }

    /// <summary>c = b + d0 × w0 + d1 × w1 for every vertex, and the bounds of c gathered in the same pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Bounds BlendTwo(Vector3[] b, Vector3[] d0, float w0, Vector3[] d1, float w1, Vector3[] c)
    {
        // The hot loop of every blow: the vertices are read as plain floats, eight vertices (three vectors of
        // eight floats) per step. Lane k of the i-th vector always holds component (8i + k) mod 3, so per-lane
        // minima and maxima fold into per-component bounds after the loop. Same arithmetic, in the same order.
        ReadOnlySpan<float> bf = MemoryMarshal.Cast<Vector3, float>(b.AsSpan());
        ReadOnlySpan<float> d0f = MemoryMarshal.Cast<Vector3, float>(d0.AsSpan(0, b.Length));
        ReadOnlySpan<float> d1f = MemoryMarshal.Cast<Vector3, float>(d1.AsSpan(0, b.Length));
        Span<float> cf = MemoryMarshal.Cast<Vector3, float>(c.AsSpan(0, b.Length));
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        int done = 0;
        if (Vector256.IsHardwareAccelerated && b.Length >= 8)
        {
            Vector256<float> vw0 = Vector256.Create(w0), vw1 = Vector256.Create(w1);
            Vector256<float> min0 = Vector256.Create(float.PositiveInfinity), min1 = min0, min2 = min0;
            Vector256<float> max0 = Vector256.Create(float.NegativeInfinity), max1 = max0, max2 = max0;
            int floats = b.Length / 8 * 24;
            for (int f = 0; f < floats; f += 24)
            {
                Vector256<float> v0 = Vector256.Create(bf.Slice(f)) + Vector256.Create(d0f.Slice(f)) * vw0 + Vector256.Create(d1f.Slice(f)) * vw1;
                Vector256<float> v1 = Vector256.Create(bf.Slice(f + 8)) + Vector256.Create(d0f.Slice(f + 8)) * vw0 + Vector256.Create(d1f.Slice(f + 8)) * vw1;
                Vector256<float> v2 = Vector256.Create(bf.Slice(f + 16)) + Vector256.Create(d0f.Slice(f + 16)) * vw0 + Vector256.Create(d1f.Slice(f + 16)) * vw1;
                v0.CopyTo(cf.Slice(f));
                v1.CopyTo(cf.Slice(f + 8));
                v2.CopyTo(cf.Slice(f + 16));
                min0 = Vector256.Min(min0, v0);
                min1 = Vector256.Min(min1, v1);
                min2 = Vector256.Min(min2, v2);
                max0 = Vector256.Max(max0, v0);
                max1 = Vector256.Max(max1, v1);
                max2 = Vector256.Max(max2, v2);
            }
            Span<float> lanes = stackalloc float[24];
            min0.CopyTo(lanes);
            min1.CopyTo(lanes.Slice(8));
            min2.CopyTo(lanes.Slice(16));
            for (int k = 0; k < 24; k += 3)
                min = Vector3.Min(min, new Vector3(lanes[k], lanes[k + 1], lanes[k + 2]));
            max0.CopyTo(lanes);
            max1.CopyTo(lanes.Slice(8));
            max2.CopyTo(lanes.Slice(16));
            for (int k = 0; k < 24; k += 3)
                max = Vector3.Max(max, new Vector3(lanes[k], lanes[k + 1], lanes[k + 2]));
            done = floats / 3;
        }
        for (int j = done; j < b.Length; j++)
        {
            Vector3 v = b[j] + d0[j] * w0 + d1[j] * w1;
            c[j] = v;
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The rare third and later targets, added after the fused pass.</summary>
    private void AddRemaining(Vector3[] first, Vector3[] second)
    {
        Vector3[] c = _vertsCurrent;
        foreach (MorphTarget target in m_MorphTargets)
        {
            Vector3[] dif = target.DifVertices;
            if (dif.Length != c.Length || target.Weight == 0f || ReferenceEquals(dif, first) || ReferenceEquals(dif, second))
                continue;
            for (int j = 0; j < c.Length; j++)
                c[j] += dif[j] * target.Weight;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Bounds BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return default;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (Vector3 v in vertices)
        {
            if (v.X < minX) minX = v.X;
            if (v.X > maxX) maxX = v.X;
            if (v.Y < minY) minY = v.Y;
            if (v.Y > maxY) maxY = v.Y;
            if (v.Z < minZ) minZ = v.Z;
            if (v.Z > maxZ) maxZ = v.Z;
        }
        return Bounds.FromMinMax(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));
    }
}
