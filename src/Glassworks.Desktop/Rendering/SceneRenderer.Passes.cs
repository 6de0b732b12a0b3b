using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Engine.Material _defaultParticleMaterial = new(Engine.Shader.Particle) { Additive = true };
    private DrawItem[] _items = new DrawItem[256];
    private int _itemCount;
    private int _passStamp;
    private Matrix4x4 _passViewProjection;
    private (int X, int Y, int W, int H) _passViewport;

    private void DrawPass(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, Vector3 right, Vector3 up, (int X, int Y, int W, int H) viewport)
    {
        _passViewProjection = view * projection;
        _passViewport = viewport;
        BuildItems(Frustum.FromViewProjection(_passViewProjection), eye);
        if (_itemCount == 0) return;
        _items.AsSpan(0, _itemCount).Sort(default(DrawItemComparer));

        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        // Raylib matrices are the transpose of System.Numerics ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        FrameLighting lighting = BuildLighting(eye);
        _passStamp++;
        for (int i = 0; i < _itemCount; i++) DrawOne(in _items[i], in lighting, right, up);

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Array.Clear(_items, 0, _itemCount);
        _itemCount = 0;
    }

    private void BuildItems(in Frustum frustum, Vector3 eye)
    {
        _itemCount = 0;
        foreach (MeshRenderer renderer in _pending)
        {
            Engine.Mesh? mesh = renderer.Filter?.SharedMesh;
            Engine.Material[] materials = renderer.SharedMaterials;
            if (mesh is null || mesh.VertexCount == 0 || materials.Length == 0) continue;
            Matrix4x4 model = renderer.Transform.LocalToWorldMatrix;
            Bounds world = mesh.Bounds.Transform(model);
            if (!frustum.Intersects(world)) continue;
            GpuMesh? gpu = _meshes.Get(mesh, _frame);
            if (gpu is null) continue;
            float distance = Vector3.DistanceSquared(world.Center, eye);
            foreach (Engine.Material? material in materials)
            {
                if (material is null) continue;
                Add(new DrawItem { Renderer = renderer, Material = material, Mesh = gpu, Model = model, DistanceSq = distance });
            }
        }
        foreach (ParticleSystem ps in _pendingParticles)
        {
            if (ps.ParticleCount == 0) continue;
            float distance = Vector3.DistanceSquared(ps.Transform.Position, eye);
            Add(new DrawItem { Particles = ps, Material = ps.SharedMaterial ?? _defaultParticleMaterial, Model = Matrix4x4.Identity, DistanceSq = distance });
        }
    }

    private void Add(DrawItem item)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        item.Queue = item.Material.RenderQueue;
        item.ProgramOrder = ProgramOrder(item.Material.ShaderName);
        item.Sequence = _itemCount;
        _items[_itemCount++] = item;
    }

    private void DrawOne(in DrawItem item, in FrameLighting lighting, Vector3 right, Vector3 up)
    {
        Engine.Material material = item.Material;
        PropertySheet? overrides = item.Renderer?.PropertyOverrides;
        Vector4 clipRect = default;
        bool clipped = (overrides is not null && overrides.TryGet(ShaderProperties.CustomClipRect, out clipRect))
            || material.Sheet.TryGet(ShaderProperties.CustomClipRect, out clipRect);
        ShaderProgram program = _shaders.Get(material.ShaderName, clipped);
        if (program.FrameStamp != _passStamp)
        {
            program.SetFrame(lighting);
            program.FrameStamp = _passStamp;
        }
        program.SetProperties(material, overrides, clipped ? clipRect * PixelScale : null);

        bool transparent = Engine.RenderQueue.IsTransparent(item.Queue);
        Rlgl.SetBlendMode(transparent && material.Additive ? BlendMode.Additive : BlendMode.Alpha);
        if (transparent) Rlgl.DisableDepthMask();
        else Rlgl.EnableDepthMask();
        if (item.Queue >= Engine.RenderQueue.Overlay) Rlgl.DisableDepthTest();
        else Rlgl.EnableDepthTest();

        if (item.Particles is not null)
        {
            if (!_particleMeshes.Build(item.Particles, right, up, _frame, out Raylib_cs.Mesh quads)) return;
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(quads, program.Material, Matrix4x4.Identity);
            Count(quads.TriangleCount);
            return;
        }

        Raylib_cs.Mesh mesh = item.Mesh!.Mesh;
        if (program.Name == Engine.Shader.Outline)
        {
            _outlines.Draw(mesh, item.Model, item.Renderer!.Bounds, _passViewProjection, _passViewport, _shaders.OutlineMask, program);
            Count(mesh.TriangleCount + 2);
            return;
        }
        Matrix4x4 model = Matrix4x4.Transpose(item.Model);
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(mesh, program.Material, model);
            Count(mesh.TriangleCount);
            return;
        }
        Rlgl.EnableBackfaceCulling();
        if (transparent && program.Name == Engine.Shader.Glass)
        {
            // Inner walls first, so the far side of the glass shows through the near side.
            Rlgl.SetCullFace(CullFront);
            Raylib.DrawMesh(mesh, program.Material, model);
            Count(mesh.TriangleCount);
            Rlgl.SetCullFace(CullBack);
        }
        Raylib.DrawMesh(mesh, program.Material, model);
        Count(mesh.TriangleCount);
    }

    private void Count(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    private static int ProgramOrder(string shaderName) => shaderName switch
    {
        Engine.Shader.Lit => 0,
        Engine.Shader.Unlit => 1,
        Engine.Shader.Glass => 2,
        Engine.Shader.Outline => 3,
        Engine.Shader.Particle => 4,
        _ => 5,
    };
}
