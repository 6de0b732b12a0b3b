using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glassworks.Engine;

/// <summary>
/// Tests a mesh's current CPU vertices, triangle by triangle (both faces). Uses the
/// <see cref="MeshFilter"/>'s mesh on the same object when <see cref="SharedMesh"/> is not set.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _boundsMesh;
    private int _boundsVersion = -1;
    private Bounds _localBounds;
    private float[] _projectedX = [];
    private float[] _projectedY = [];

    /// <summary>The mesh to test; null falls back to the mesh filter's.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The mesh actually tested.</summary>
    public Mesh? ActiveMesh => SharedMesh ?? GetComponent<MeshFilter>()?.SharedMesh;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = ActiveMesh;
            return mesh is null ? new Bounds(Transform.Position, default) : LocalBounds(mesh).Transform(Transform.LocalToWorldMatrix);
        }
    }

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        t = 0f;
        normal = default;
        triangle = -1;
        Mesh? mesh = ActiveMesh;
        if (mesh is null) return false;
        if (!LocalBounds(mesh).IntersectRay(origin, direction, out float entry) || entry > maxT) return false;
        Vector3[] v = mesh.Vertices;
        int[] tri = mesh.Triangles;
        if (!Project(v, origin, direction, out float margin))
            return BruteForce(v, tri, origin, direction, maxT, out t, out normal, out triangle);
        float[] px = _projectedX, py = _projectedY;
        float best = maxT;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            int ia = tri[i], ib = tri[i + 1], ic = tri[i + 2];
            // Seen along the ray, a triangle lying wholly to one side of it cannot be hit.
            float xa = px[ia], xb = px[ib], xc = px[ic];
            if ((xa > margin && xb > margin && xc > margin) || (xa < -margin && xb < -margin && xc < -margin)) continue;
            float ya = py[ia], yb = py[ib], yc = py[ic];
            if ((ya > margin && yb > margin && yc > margin) || (ya < -margin && yb < -margin && yc < -margin)) continue;
            Vector3 a = v[ia], b = v[ib], c = v[ic];
            if (RayTriangle(origin, direction, a, b, c, out float d) && d <= best)
            {
                best = d;
                triangle = i / 3;
                normal = Vector3.Cross(b - a, c - a);
            }
        }
        t = best;
        return triangle >= 0;
    }

    private static bool BruteForce(Vector3[] v, int[] tri, Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        normal = default;
        triangle = -1;
        float best = maxT;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            Vector3 a = v[tri[i]], b = v[tri[i + 1]], c = v[tri[i + 2]];
            if (RayTriangle(origin, direction, a, b, c, out float d) && d <= best)
            {
                best = d;
                triangle = i / 3;
                normal = Vector3.Cross(b - a, c - a);
            }
        }
        t = best;
        return triangle >= 0;
    }

    /// <summary>
    /// Every vertex's offset from the ray across it, on two axes at right angles to the ray, and a margin
    /// far wider than the rounding of the triangle test. False for a ray with no usable direction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Project(Vector3[] v, Vector3 origin, Vector3 direction, out float margin)
    {
        margin = 0f;
        float length = direction.Length();
        if (!(length > 1e-20f) || !float.IsFinite(length)) return false;
        Vector3 d = direction / length;
        Vector3 helper = MathF.Abs(d.X) < 0.6f ? Vector3.UnitX : MathF.Abs(d.Y) < 0.6f ? Vector3.UnitY : Vector3.UnitZ;
        Vector3 u = Vector3.Normalize(Vector3.Cross(d, helper));
        Vector3 w = Vector3.Cross(d, u);
        if (_projectedX.Length < v.Length)
        {
            _projectedX = new float[v.Length];
            _projectedY = new float[v.Length];
        }
        float[] px = _projectedX, py = _projectedY;
        for (int i = 0; i < v.Length; i++)
        {
            Vector3 s = v[i] - origin;
            px[i] = Vector3.Dot(s, u);
            py[i] = Vector3.Dot(s, w);
        }
        Bounds bounds = _localBounds;
        margin = 1e-3f * (bounds.Extents.Length() + Vector3.Distance(origin, bounds.Center)) + 1e-6f;
        return float.IsFinite(margin);
    }

    /// <summary>Möller–Trumbore, two-sided; <paramref name="t"/> is the ray parameter (≥ 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(d, q) * inv;
        if (w < 0f || u + w > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Bounds LocalBounds(Mesh mesh)
    {
        // Meshes written in place may carry stale bounds: recompute from the vertices per version.
        if (!ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsVersion)
        {
            Vector3[] v = mesh.Vertices;
            Bounds b = v.Length > 0 ? new Bounds(v[0], default) : default;
            for (int i = 1; i < v.Length; i++) b.Encapsulate(v[i]);
            _localBounds = b;
            _boundsMesh = mesh;
            _boundsVersion = mesh.Version;
        }
        return _localBounds;
    }
}
