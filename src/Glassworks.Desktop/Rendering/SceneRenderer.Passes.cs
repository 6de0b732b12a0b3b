/*
 * Draws one pass: the entries of the render list that its caller has just selected, through one
 * pair of matrices. DrawPass builds the list, swaps in the matrices, prepares the outline masks,
 * then sends each entry through DrawOne, which picks the program and clip, and DrawEntry, which
 * sets blend, depth and culling and issues the draws. Values that hold for a whole pass travel in
 * fields, so passes cannot be nested. The GL state and matrices are put back at the end for the 2D
 * drawing that follows.
 */
using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    /// <summary>
    /// Goes up once per pass and is compared with each program's FrameStamp, so lighting, time and
    /// fade are uploaded once per program and pass.
    /// </summary>
    private int _passStamp;
    /// <summary>
    /// Grows but never shrinks, so slots past the current entry count are left over from earlier
    /// passes.
    /// </summary>
    private int[] _maskSlots = new int[64];
    private int _entryMask = -1;
    private Matrix4x4 _passViewProjection;
    private (int X, int Y, int W, int H) _passViewport;

    // The scissor box of the pass under way, if it has one (a UI view's clip).
    private ClipBox? _passScissor;

    /// <summary>
    /// The caller selects the list and sets the GL viewport first; the rectangle passed here is
    /// handed on to the outline masks. The right and up axes turn the particle quads.
    /// </summary>
    private void DrawPass(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, Vector3 right, Vector3 up, (int X, int Y, int W, int H) viewport, bool backdrop = false)
    {
        _passViewProjection = view * projection;
        _passViewport = viewport;
        _list.Build(_passViewProjection, eye);
        ReadOnlySpan<RenderEntry> entries = _list.Entries;
        if (entries.Length == 0)
        {
            if (backdrop && _backdropScene is not null) DrawBackdropPlain(_backdropScene);
            return;
        }

        // Flushes what Raylib has batched so far, which would otherwise be drawn with this pass's
        // matrices.
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        // Raylib matrices are the transpose of System.Numerics ones.
        Matrix4x4 worldProjection = Matrix4x4.Transpose(projection), worldView = Matrix4x4.Transpose(view);
        Rlgl.SetMatrixProjection(worldProjection);
        Rlgl.SetMatrixModelView(worldView);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        FrameLighting lighting = BuildLighting(eye);
        _passStamp++;
        PrepareOutlineMasks(entries);
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly RenderEntry entry = ref entries[i];
            // Entries come opaque first, so the backdrop goes in just before the first transparent
            // one, which then blends over it. With queues opaque, opaque, transparent it is drawn
            // before index 2; with no transparent entry, after the loop.
            if (backdrop && Engine.RenderQueue.IsTransparent(entry.Queue))
            {
                DrawBackdropBehind(savedProjection, savedModelView, worldProjection, worldView);
                backdrop = false;
            }
            _entryMask = i < _maskSlots.Length ? _maskSlots[i] : -1;
            DrawOne(in entry, in lighting, right, up);
        }
        if (backdrop) DrawBackdropBehind(savedProjection, savedModelView, worldProjection, worldView);

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    // Every outline's mask before anything of the pass is queued; slot per entry, -1 for none.
    private void PrepareOutlineMasks(ReadOnlySpan<RenderEntry> entries)
    {
        // The old contents can be dropped because the loop writes every entry's slot. From 64
        // slots, 65 entries give 128 and 300 give 300.
        if (_maskSlots.Length < entries.Length) _maskSlots = new int[Math.Max(entries.Length, _maskSlots.Length * 2)];
        int slots = 0;
        bool maskReady = false;
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly RenderEntry entry = ref entries[i];
            _maskSlots[i] = -1;
            if (entry.Particles is not null || entry.Material.ShaderName != Engine.Shader.Outline) continue;
            GpuMesh? gpu = _meshes.Get(entry.Mesh!, _frame);
            if (gpu is null) continue;
            ShaderProgram mask = _shaders.OutlineMask;
            // The mask uniforms are set at the first outline only. This also resets the stamp of
            // the Unlit program, so its next entry uploads the pass's fade again.
            if (!maskReady)
            {
                mask.SetUnfaded(ShaderLibrary.OutlineMaskMaterial);
                maskReady = true;
            }
            // A slot is used up only on success, so numbers stay contiguous: if the second of
            // three outlines fails, they get 0, -1 and 1.
            if (_outlines.PrepareMask(slots, gpu.Mesh, entry.Model, entry.WorldBounds, _passViewProjection, _passViewport, mask)) _maskSlots[i] = slots++;
        }
    }

    private void DrawOne(in RenderEntry item, in FrameLighting lighting, Vector3 right, Vector3 up)
    {
        Engine.Material material = item.Material;
        PropertySheet? overrides = item.Renderer?.PropertyOverrides;
        Vector4 clipRect = default;
        // The renderer's own rectangle wins over the material's.
        bool clipped = (overrides is not null && overrides.TryGet(ShaderProperties.CustomClipRect, out clipRect))
            || material.Sheet.TryGet(ShaderProperties.CustomClipRect, out clipRect);
        GpuMesh? gpu = null;
        if (item.Particles is null)
        {
            gpu = _meshes.Get(item.Mesh!, _frame);
            if (gpu is null) return;
        }
        // The faceted program lights front sides only, so double-sided materials stay with the
        // ordinary Lit.
        ShaderProgram program = gpu is { Faceted: true } && !material.DoubleSided && material.ShaderName == Engine.Shader.Lit
            ? _shaders.LitFaceted
            : _shaders.Get(material.ShaderName);
        if (program.FrameStamp != _passStamp)
        {
            program.SetFrame(lighting);
            program.FrameStamp = _passStamp;
        }
        program.SetProperties(material, overrides);

        // The renderer's clip rectangle as a scissor box inside the pass's own, for this entry's draws only.
        if (clipped) Scissor(_passScissor is { } pass ? ClipBox.Of(clipRect * PixelScale).Intersect(pass) : ClipBox.Of(clipRect * PixelScale));
        DrawEntry(in item, material, overrides, gpu, program, in lighting, right, up);
        if (!clipped) return;
        if (_passScissor is { } outer) Scissor(outer);
        else Rlgl.DisableScissorTest();
    }

    private static void Scissor(ClipBox box)
    {
        Rlgl.EnableScissorTest();
        // An intersection can come out with a negative size, which GL rejects, keeping the
        // previous box; zero makes it draw nothing.
        Rlgl.Scissor(box.X, box.Y, Math.Max(0, box.W), Math.Max(0, box.H));
    }

    private void DrawEntry(in RenderEntry item, Engine.Material material, PropertySheet? overrides, GpuMesh? gpu, ShaderProgram program,
        in FrameLighting lighting, Vector3 right, Vector3 up)
    {
        bool transparent = Engine.RenderQueue.IsTransparent(item.Queue);
        Rlgl.SetBlendMode(transparent && material.Additive ? BlendMode.Additive : BlendMode.Alpha);
        // Transparent entries are still tested against depth but do not write it, so they cannot
        // hide what is drawn after them.
        if (transparent) Rlgl.DisableDepthMask();
        else Rlgl.EnableDepthMask();
        if (item.Queue >= Engine.RenderQueue.Overlay) Rlgl.DisableDepthTest();
        else Rlgl.EnableDepthTest();

        if (item.Particles is not null)
        {
            if (!_particleMeshes.Build(item.Particles, right, up, _frame, out Raylib_cs.Mesh quads)) return;
            Rlgl.DisableBackfaceCulling();
            // The quads are already in world space, hence the identity matrix.
            Raylib.DrawMesh(quads, program.Material, Matrix4x4.Identity);
            Count(quads.TriangleCount);
            return;
        }

        Raylib_cs.Mesh mesh = gpu!.Mesh;
        if (program.Name == Engine.Shader.Outline)
        {
            _outlines.DrawDots(_entryMask, item.WorldBounds, _passViewProjection, program);
            // The 2 are the triangles of the screen quad that draws the dots.
            Count(mesh.TriangleCount + 2);
            return;
        }
        Matrix4x4 model = Matrix4x4.Transpose(item.Model);
        if (program.Name == Engine.Shader.Glass && (transparent || material.DoubleSided))
        {
            // Inner walls first, with their own cheap program, so the far side of the glass shows through the near side.
            ShaderProgram back = _shaders.GlassBack;
            if (back.FrameStamp != _passStamp)
            {
                back.SetFrame(lighting);
                back.FrameStamp = _passStamp;
            }
            back.SetProperties(material, overrides);
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
            Raylib.DrawMesh(mesh, back.Material, model);
            Count(mesh.TriangleCount);
            // Later entries only switch culling on or off, so the culled face must be back in
            // place here.
            Rlgl.SetCullFace(CullBack);
            Raylib.DrawMesh(mesh, program.Material, model);
            Count(mesh.TriangleCount);
            return;
        }
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(mesh, program.Material, model);
            Count(mesh.TriangleCount);
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.DrawMesh(mesh, program.Material, model);
        Count(mesh.TriangleCount);
    }

    /// <summary>
    /// Draw resets both totals, so passes run after it add to the same frame's figures. Two-walled
    /// glass of 100 triangles counts as 2 calls and 200 triangles.
    /// </summary>
    private void Count(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
}
