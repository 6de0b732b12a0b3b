using System.Numerics;
using System.Runtime.CompilerServices;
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
        // The bounds are gathered in the same pass, while each vertex is still in a register.
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int j = 0; j < b.Length; j++)
        {
            Vector3 v = b[j] + d0[j] * w0 + d1[j] * w1;
            c[j] = v;
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        if (extra == 0)
            return Bounds.FromMinMax(min, max);
        AddRemaining(d0, d1);
        return BoundsOf(c);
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
