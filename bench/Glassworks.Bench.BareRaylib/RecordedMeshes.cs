using System.Numerics;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// The meshes of one pass (the world through the main camera, or the models under one UI view) recorded once —
/// mesh uploaded, model matrix, colour — and drawn again with plain DrawMesh calls in a default material per
/// colour, under the pass's own matrices.
/// </summary>
internal sealed class RecordedMeshes : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, int Material, bool Transparent)> _draws = [];
    private readonly List<Raylib_cs.Material> _materials = [];
    private readonly Dictionary<Vector4, int> _byColour = [];
    private Matrix4x4 _view;
    private Matrix4x4 _projection;

    public int Draws => _draws.Count;

    /// <summary>Records the entries <paramref name="list"/> holds after its Build (particles left out), uploading through
    /// <paramref name="cache"/>; replaces what was recorded before (the materials per colour stay).</summary>
    public void Record(RenderList list, Matrix4x4 view, Matrix4x4 projection, MeshCache cache)
    {
        _draws.Clear();
        _view = view;
        _projection = projection;
        foreach (ref readonly RenderEntry entry in list.Entries)
        {
            if (entry.Mesh is null) continue;
            GpuMesh? gpu = cache.Get(entry.Mesh, 1);
            if (gpu is null) continue;
            Vector4 colour = Vector4.One;
            if (!entry.Material.Sheet.TryGet(ShaderProperties.MainColor, out colour)) entry.Material.Sheet.TryGet(ShaderProperties.Color, out colour);
            if (colour == Vector4.Zero) colour = Vector4.One;
            _draws.Add((gpu.Mesh, Matrix4x4.Transpose(entry.Model), Material(colour), RenderQueue.IsTransparent(entry.Queue)));
        }
    }

    /// <summary>Draws the recorded meshes into the current viewport.</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach ((Raylib_cs.Mesh mesh, Matrix4x4 model, int material, bool transparent) in _draws)
        {
            if (transparent) Rlgl.DisableDepthMask();
            else Rlgl.EnableDepthMask();
            Raylib.DrawMesh(mesh, _materials[material], model);
        }

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    public unsafe void Dispose()
    {
        // The maps of each default material are freed; the shared default shader is not.
        foreach (Raylib_cs.Material m in _materials) Raylib.MemFree(m.Maps);
        _materials.Clear();
    }

    private unsafe int Material(Vector4 colour)
    {
        if (_byColour.TryGetValue(colour, out int index)) return index;
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = SceneRenderer.ToRl(new Engine.Color(colour.X, colour.Y, colour.Z, colour.W));
        _materials.Add(material);
        _byColour[colour] = _materials.Count - 1;
        return _materials.Count - 1;
    }
}
