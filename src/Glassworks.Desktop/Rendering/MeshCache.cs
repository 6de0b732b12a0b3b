/*
 * Get is the way in: it finds or creates a mesh's entry, stamps it with the frame number and calls
 * Refresh when either version differs from the one last seen. Refresh rebuilds the GPU mesh or
 * rewrites its vertex buffers in place. Sweep frees stale entries and must be given the same frame
 * counter as Get. The weak table finds entries without keeping meshes alive, while the list holds
 * them strongly, so GPU memory can still be freed after a source is collected. Both collections
 * must change together.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes: uploaded once, vertex buffers refreshed when <see cref="Engine.Mesh.Version"/>
/// changes, rebuilt when the topology changes, freed when the mesh is collected or long unused. Drawing reads the
/// GPU buffers only, so a static mesh's CPU-side vertex arrays are freed once uploaded; they come back at its first
/// change and stay (a mesh that changed once is likely to change again). The indices stay: Raylib draws a mesh
/// without them as a plain triangle list.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// An entry last drawn at frame 100 survives a sweep at 699 and is freed at 700.
    /// </summary>
    private const long EvictAfterFrames = 600;
    private readonly ConditionalWeakTable<Engine.Mesh, GpuMesh> _byMesh = new();
    private readonly List<GpuMesh> _all = new();
    /// <summary>
    /// Shared by meshes without usable normals and only ever grown, so it may be longer than the
    /// current mesh and has to be sliced.
    /// </summary>
    private Vector3[] _scratchNormals = [];

    /// <summary>Meshes uploaded or refreshed since the counter was last reset (for stats and tests).</summary>
    public int Uploads { get; set; }

    /// <summary>
    /// Includes entries for empty or invalid meshes, which hold no GPU buffers.
    /// </summary>
    public int Count => _all.Count;

    /// <summary>The up-to-date GPU mesh, or null when the mesh is empty or invalid.</summary>
    public GpuMesh? Get(Engine.Mesh mesh, long frame)
    {
        if (!_byMesh.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = new GpuMesh(mesh);
            _byMesh.Add(mesh, gpu);
            _all.Add(gpu);
        }
        gpu.LastUsedFrame = frame;
        // A new entry's versions start at int.MinValue, so its first request normally lands here.
        // Refresh records both versions even for a bad mesh, so that mesh is neither retried nor
        // logged again until it changes.
        if (gpu.Version != mesh.Version || gpu.TopologyVersion != mesh.TopologyVersion) Refresh(gpu, mesh);
        return gpu.Uploaded && !gpu.Invalid ? gpu : null;
    }

    /// <summary>Frees GPU meshes whose source was collected or that were not drawn for a while.</summary>
    public void Sweep(long frame)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            GpuMesh gpu = _all[i];
            bool alive = gpu.Source.TryGetTarget(out Engine.Mesh? mesh);
            if (alive && frame - gpu.LastUsedFrame < EvictAfterFrames) continue;
            Unload(gpu);
            // A live mesh must lose its table entry too, or the next Get would find one that the
            // list no longer tracks. A collected key needs no removal.
            if (alive) _byMesh.Remove(mesh!);
            _all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in _all) Unload(gpu);
        _all.Clear();
        _byMesh.Clear();
    }

    private void Refresh(GpuMesh gpu, Engine.Mesh mesh)
    {
        gpu.Version = mesh.Version;
        int n = mesh.VertexCount;
        int[] tris = mesh.Triangles;
        // Buffer sizes are fixed at upload, so a changed vertex or index count forces a rebuild
        // even if the topology version stayed the same.
        bool rebuild = !gpu.Uploaded || gpu.TopologyVersion != mesh.TopologyVersion || gpu.VertexCount != n || gpu.TriangleCount * 3 != tris.Length;
        gpu.TopologyVersion = mesh.TopologyVersion;
        if (rebuild)
        {
            // Runs before validation, so a mesh that turns invalid does not keep its old GPU copy.
            Unload(gpu);
            gpu.Invalid = n == 0 || tris.Length == 0 || !IndicesValid(tris, n);
            if (gpu.Invalid)
            {
                // An empty mesh is skipped silently; only out-of-range indices are reported.
                if (n > 0 && tris.Length > 0) Engine.Log.Error($"Mesh '{mesh.Name}' has triangle indices outside its {n} vertices; not drawn.");
                return;
            }
            gpu.Mesh = new RlMesh(n, tris.Length / 3);
            gpu.Mesh.AllocVertices();
            gpu.Mesh.AllocNormals();
            gpu.Mesh.AllocColors();
            gpu.Mesh.AllocTexCoords();
            gpu.Mesh.AllocIndices();
            WriteIndices(gpu.Mesh.IndicesAs<ushort>(), tris);
            WriteVertexData(ref gpu.Mesh, mesh);
            // Reads the CPU normals, so it has to come after WriteVertexData and before
            // ReleaseCpuArrays.
            gpu.Faceted = IsFaceted(gpu.Mesh.NormalsAs<Vector3>(), tris);
            Raylib.UploadMesh(ref gpu.Mesh, mesh.IsDynamic);
            if (!mesh.IsDynamic) ReleaseCpuArrays(ref gpu.Mesh);
            gpu.VertexCount = n;
            gpu.TriangleCount = tris.Length / 3;
            gpu.Uploaded = true;
        }
        else
        {
            if (!HasCpuArrays(gpu.Mesh)) AllocVertexArrays(ref gpu.Mesh);
            WriteVertexData(ref gpu.Mesh, mesh);
            // Moved vertices can bend or flatten facets even with unchanged triangles, so the flag
            // is worked out again.
            gpu.Faceted = IsFaceted(gpu.Mesh.NormalsAs<Vector3>(), tris);
            // Raylib numbers a mesh's buffers 0 positions, 1 texture coordinates, 2 normals, 3
            // colours. Indices are not sent again because the topology is unchanged here.
            Raylib.UpdateMeshBuffer(gpu.Mesh, 0, (ReadOnlySpan<Vector3>)gpu.Mesh.VerticesAs<Vector3>(), 0);
            Raylib.UpdateMeshBuffer(gpu.Mesh, 1, (ReadOnlySpan<Vector2>)gpu.Mesh.TexCoordsAs<Vector2>(), 0);
            Raylib.UpdateMeshBuffer(gpu.Mesh, 2, (ReadOnlySpan<Vector3>)gpu.Mesh.NormalsAs<Vector3>(), 0);
            Raylib.UpdateMeshBuffer(gpu.Mesh, 3, (ReadOnlySpan<RlColor>)gpu.Mesh.ColorsAs<RlColor>(), 0);
        }
        Uploads++;
    }

    /// <summary>
    /// The four vertex arrays are allocated and released together, so one pointer answers for them
    /// all.
    /// </summary>
    private static unsafe bool HasCpuArrays(in RlMesh target) => target.Vertices != null;

    private static void AllocVertexArrays(ref RlMesh target)
    {
        target.AllocVertices();
        target.AllocNormals();
        target.AllocColors();
        target.AllocTexCoords();
    }

    /// <summary>
    /// The pointers are nulled because UnloadMesh later frees whatever they hold, and because
    /// HasCpuArrays tests for null.
    /// </summary>
    private static unsafe void ReleaseCpuArrays(ref RlMesh target)
    {
        Raylib.MemFree(target.Vertices);
        Raylib.MemFree(target.Normals);
        Raylib.MemFree(target.Colors);
        Raylib.MemFree(target.TexCoords);
        target.Vertices = null;
        target.Normals = null;
        target.Colors = null;
        target.TexCoords = null;
    }

    private void WriteVertexData(ref RlMesh target, Engine.Mesh mesh)
    {
        int n = mesh.VertexCount;
        mesh.Vertices.AsSpan().CopyTo(target.VerticesAs<Vector3>());
        Span<Vector3> normals = target.NormalsAs<Vector3>();
        if (mesh.Normals.Length == n)
        {
            mesh.Normals.AsSpan().CopyTo(normals);
        }
        else
        {
            if (_scratchNormals.Length < n) _scratchNormals = new Vector3[n];
            Engine.MeshMath.ComputeNormals(mesh.Vertices, mesh.Triangles, _scratchNormals);
            _scratchNormals.AsSpan(0, n).CopyTo(normals);
        }
        Span<RlColor> colors = target.ColorsAs<RlColor>();
        Engine.Color[] src = mesh.Colors;
        // Vertices beyond the colour array become opaque white: with 2 colours and 4 vertices, the
        // last two are white.
        for (int i = 0; i < n; i++) colors[i] = i < src.Length ? ToBytes(src[i]) : new RlColor(255, 255, 255, 255);
        Span<Vector2> uv = target.TexCoordsAs<Vector2>();
        // Cleared because an array reused by a refresh may still hold earlier coordinates.
        if (mesh.Uv.Length == n) mesh.Uv.AsSpan().CopyTo(uv);
        else uv.Clear();
    }

    private static void WriteIndices(Span<ushort> target, int[] tris)
    {
        // Engine front faces are clockwise; GL's are counter-clockwise: swap the last two corners.
        for (int i = 0; i < tris.Length; i += 3)
        {
            target[i] = (ushort)tris[i];
            target[i + 1] = (ushort)tris[i + 2];
            target[i + 2] = (ushort)tris[i + 1];
        }
    }

    /// <summary>
    /// Compares the second and third corner with the first; for unit normals the threshold allows
    /// about 0.8 degrees. The indices must already be validated, since they address the normals
    /// directly.
    /// </summary>
    private static bool IsFaceted(ReadOnlySpan<Vector3> normals, int[] tris)
    {
        const float SameDirection = 0.9999f;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            Vector3 a = normals[tris[i]];
            if (Vector3.Dot(a, normals[tris[i + 1]]) < SameDirection || Vector3.Dot(a, normals[tris[i + 2]]) < SameDirection) return false;
        }
        return true;
    }

    private static bool IndicesValid(int[] tris, int vertexCount)
    {
        foreach (int i in tris)
        {
            // The unsigned cast covers both ends in one test: -1 becomes 4294967295 and fails.
            if ((uint)i >= (uint)vertexCount) return false;
        }
        return true;
    }

    /// <summary>
    /// Clamps, then rounds to nearest: 0.5 gives 127.5 + 0.5 = 128, and 1 gives 255.
    /// </summary>
    private static RlColor ToBytes(Engine.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// Can be called repeatedly: the flag guards against a second free, and the reset drops the
    /// dangling pointers.
    /// </summary>
    private static void Unload(GpuMesh gpu)
    {
        if (!gpu.Uploaded) return;
        Raylib.UnloadMesh(gpu.Mesh);
        gpu.Mesh = default;
        gpu.Uploaded = false;
    }
}
