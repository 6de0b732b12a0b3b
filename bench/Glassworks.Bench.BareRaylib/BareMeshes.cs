using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Glassworks.Bench.BareRaylib;

/// <summary>Uploads each engine mesh once (refreshing changed vertices) and draws every mesh renderer.</summary>
internal sealed class BareMeshes : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly Dictionary<Engine.Mesh, (RlMesh Mesh, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<UiModelView> _views = new();

    /// <summary>Draw calls of the last <see cref="DrawAll"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws every enabled mesh renderer, or with <paramref name="under"/> only those below it, or with
    /// <paramref name="except"/> all but those below it; with <paramref name="worldOnly"/> none below a UI model view (the
    /// game's main pass leaves those out). Mirrored for Raylib's right-handed camera unless
    /// <paramref name="mirrored"/> is false (the engine's own matrices are current). With <paramref name="twoPassGlass"/>
    /// a glass mesh that shows its far side (transparent or double-sided) is drawn twice, as the game's renderer
    /// draws it: inner walls (front faces culled), then outer walls. With <paramref name="cull"/> (the engine's view-projection)
    /// a renderer whose bounds lie outside the view is skipped, as the game's render list skips it. With
    /// <paramref name="outlines"/> the outline meshes are left to it (drawn as mask and quad, not as meshes).</summary>
    public int DrawAll(Engine.Scene scene, Raylib_cs.Material material, Engine.Transform? under = null, Engine.Transform? except = null, bool mirrored = true,
        bool worldOnly = false, bool twoPassGlass = false, Matrix4x4? cull = null, BareOutlines? outlines = null)
    {
        _renderers.Clear();
        _views.Clear();
        DrawCalls = 0;
        scene.FindObjectsOfType(_renderers);
        if (worldOnly) scene.FindObjectsOfType(_views);
        int triangles = 0;
        // The scene is left-handed: mirrored in x and seen by Raylib's right-handed camera it shows as it should.
        Matrix4x4 mirror = mirrored ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity;
        Frustum? frustum = cull is Matrix4x4 vp ? Frustum.FromViewProjection(vp) : null;
        foreach (MeshRenderer r in _renderers)
        {
            Engine.Mesh? mesh = r.Filter?.SharedMesh;
            if (!r.Enabled || mesh is null || mesh.VertexCount == 0 || mesh.Triangles.Length == 0) continue;
            if (under is not null && !r.Transform.IsChildOf(under)) continue;
            if (except is not null && r.Transform.IsChildOf(except)) continue;
            if (worldOnly && UnderView(r.Transform)) continue;
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            Bounds bounds = mesh.Bounds.Transform(world);
            if (frustum is { } f && !f.Intersects(bounds)) continue;
            RlMesh gpu = Get(mesh);
            if (outlines is not null && r.SharedMaterial?.ShaderName == Engine.Shader.Outline)
            {
                outlines.Add(gpu, world, bounds);
                continue;
            }
            Matrix4x4 model = Matrix4x4.Transpose(world * mirror);
            if (twoPassGlass && ShowsFarSide(r.SharedMaterial))
            {
                Rlgl.SetCullFace(CullFront);
                Raylib.DrawMesh(gpu, material, model);
                Rlgl.SetCullFace(CullBack);
                triangles += gpu.TriangleCount;
                DrawCalls++;
            }
            Raylib.DrawMesh(gpu, material, model);
            triangles += gpu.TriangleCount;
            DrawCalls++;
        }
        return triangles;
    }

    private static bool ShowsFarSide(Engine.Material? m) =>
        m is not null && m.ShaderName == Engine.Shader.Glass && (RenderQueue.IsTransparent(m.RenderQueue) || m.DoubleSided);

    private bool UnderView(Engine.Transform t)
    {
        foreach (UiModelView view in _views)
        {
            if (t.IsChildOf(view.Transform)) return true;
        }

        return false;
    }

    public void Dispose()
    {
        foreach ((RlMesh mesh, _) in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }

    private RlMesh Get(Engine.Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Mesh;
            if (entry.Mesh.VertexCount == mesh.VertexCount)
            {
                RlMesh m = entry.Mesh;
                mesh.Vertices.AsSpan().CopyTo(m.VerticesAs<Vector3>());
                if (mesh.Normals.Length == mesh.VertexCount) mesh.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
                Raylib.UpdateMeshBuffer(m, 0, (ReadOnlySpan<Vector3>)m.VerticesAs<Vector3>(), 0);
                Raylib.UpdateMeshBuffer(m, 2, (ReadOnlySpan<Vector3>)m.NormalsAs<Vector3>(), 0);
                _uploaded[mesh] = (m, mesh.Version);
                return m;
            }
            Raylib.UnloadMesh(entry.Mesh);
        }
        var gpu = new RlMesh(mesh.VertexCount, mesh.Triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        if (mesh.Normals.Length == mesh.VertexCount) mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        Span<Raylib_cs.Color> colors = gpu.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < colors.Length; i++)
        {
            Engine.Color c = i < mesh.Colors.Length ? mesh.Colors[i] : Engine.Color.White;
            colors[i] = new Raylib_cs.Color((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)255);
        }
        Span<ushort> idx = gpu.IndicesAs<ushort>();
        // Front faces are clockwise on screen; Raylib keeps counter-clockwise ones.
        int[] t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            idx[i] = (ushort)t[i];
            idx[i + 1] = (ushort)t[i + 2];
            idx[i + 2] = (ushort)t[i + 1];
        }
        Raylib.UploadMesh(ref gpu, true);
        _uploaded[mesh] = (gpu, mesh.Version);
        return gpu;
    }
}
