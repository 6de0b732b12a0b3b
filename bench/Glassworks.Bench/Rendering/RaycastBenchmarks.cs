/*
 * Times a ray cast through the physics system against a hand-written loop over the triangles of
 * the same mesh, and separately the recomputation of that mesh's normals. Setup places a flattened
 * sphere at z = 5 with five box colliders beside it. The physics call gets the ray in world space,
 * while the loop works on raw mesh vertices and so needs the ray in the lump's local space.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glassworks.Engine;

namespace Glassworks.Bench.Rendering;

/// <summary>
/// A pointer ray against a kneadable lump of about 2,000 vertices through <see cref="Physics.Raycast"/>,
/// against a plain loop over the same triangles; plus the normal recomputation kneading does per touch.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private Engine.Scene _scene = null!;
    private Mesh _mesh = null!;
    private Ray _ray;
    private Ray _localRay;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _scene = new Engine.Scene();
        // Gives 31 × 65 = 2,015 vertices and 30 × 64 × 2 = 3,840 triangles.
        _mesh = Lump(rings: 30, segments: 64);
        var obj = new SceneObject("lump");
        obj.Transform.Position = new Vector3(0f, 0f, 5f);
        _scene.Add(obj);
        obj.AddComponent<MeshFilter>().SharedMesh = _mesh;
        obj.AddComponent<MeshCollider>();
        for (int i = 0; i < 5; i++)
        {
            var other = new SceneObject("box " + i);
            other.Transform.Position = new Vector3(3f + i, 0f, 5f);
            _scene.Add(other);
            other.AddComponent<BoxCollider>();
        }
        _ray = new Ray(new Vector3(0.1f, 0.2f, 0f), Vector3.UnitZ);
        // The same ray moved by minus the lump's position, so z goes from 0 to -5. Moving the
        // origin is enough only because the lump is neither rotated nor scaled; keep both rays in
        // step when changing its transform.
        _localRay = new Ray(new Vector3(0.1f, 0.2f, -5f), Vector3.UnitZ);
    }

    [Benchmark]
    public float PhysicsRaycast() => Physics.Raycast(_ray, out RaycastHit hit) ? hit.Distance : -1f;

    [Benchmark(Baseline = true)]
    public float PlainTriangleLoop()
    {
        Vector3[] v = _mesh.Vertices;
        int[] t = _mesh.Triangles;
        float best = float.PositiveInfinity;
        Vector3 o = _localRay.Origin, d = _localRay.Direction;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], e1 = v[t[i + 1]] - a, e2 = v[t[i + 2]] - a;
            Vector3 p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means that the ray runs parallel to the triangle or that the
            // triangle has no area, as at the poles of the lump; skipping it also avoids the
            // division below. Taking the absolute value lets triangles facing either way count as
            // hits.
            if (MathF.Abs(det) < 1e-12f) continue;
            float inv = 1f / det;
            Vector3 s = o - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f) continue;
            Vector3 q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(d, q) * inv;
            // u and w are barycentric coordinates: the hit lies inside the triangle only if
            // neither is negative and their sum is at most 1.
            if (w < 0f || u + w > 1f) continue;
            float dist = Vector3.Dot(e2, q) * inv;
            // Keeps the nearest hit in front of the origin. The result stays at positive infinity
            // if nothing is hit, whereas PhysicsRaycast returns -1.
            if (dist >= 0f && dist < best) best = dist;
        }
        return best;
    }

    [Benchmark]
    public void RecalculateNormals() => _mesh.RecalculateNormals();

    private static Mesh Lump(int rings, int segments)
    {
        // One vertex more than there are segments, as the first and last of a ring share a
        // position at the seam.
        int ringSize = segments + 1;
        var v = new Vector3[(rings + 1) * ringSize];
        for (int j = 0; j <= rings; j++)
        {
            float lat = MathF.PI * j / rings - MathF.PI / 2f;
            for (int k = 0; k <= segments; k++)
            {
                float lon = MathF.Tau * k / segments;
                v[j * ringSize + k] = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat) * 0.6f, MathF.Cos(lat) * MathF.Sin(lon));
            }
        }
        var tris = new List<int>();
        for (int j = 0; j < rings; j++)
        {
            for (int k = 0; k < segments; k++)
            {
                // With 64 segments, j = 0 and k = 0 give a = 0, b = 65, c = 1 and d = 66, hence
                // the triangles (0, 65, 1) and (1, 65, 66).
                int a = j * ringSize + k, b = a + ringSize, c = a + 1, d = b + 1;
                tris.AddRange([a, b, c, c, b, d]);
            }
        }
        return new Mesh("Lump") { Vertices = v, Triangles = [.. tris] };
    }
}
