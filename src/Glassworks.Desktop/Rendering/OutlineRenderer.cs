using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Dotted outlines in two steps: the mesh is drawn white into an offscreen mask, then a quad over the
/// mesh's screen rectangle turns the mask's edge into dots (see <see cref="OutlineShaderSource"/>).
/// A pass draws its masks first (<see cref="PrepareMask"/>, one per outline) and the dots in their turn
/// (<see cref="DrawDots"/>): switching render targets makes a software rasteriser finish everything queued,
/// so the switches come before the pass has queued anything.
/// </summary>
internal sealed unsafe class OutlineRenderer : IDisposable
{
    private readonly List<RenderTexture2D> _masks = [];
    private RlMesh _quad;
    private bool _quadReady;
    private bool _maskDrawn;

    /// <summary>Draws the mask of one outline into mask <paramref name="slot"/>; the pass's matrices are current. False when off screen.</summary>
    public bool PrepareMask(int slot, RlMesh mesh, Matrix4x4 model, Engine.Bounds worldBounds, Matrix4x4 viewProjection,
        (int X, int Y, int W, int H) viewport, ShaderProgram maskProgram)
    {
        if (!Screenspace(worldBounds, viewProjection, out _)) return false;
        RenderTexture2D mask = EnsureTargets(slot);
        _maskDrawn = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(mask.Id);
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.W, viewport.H);
        GlNative.ClearColorOnly();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Raylib.DrawMesh(mesh, maskProgram.Material, Matrix4x4.Transpose(model));
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.W, viewport.H);
        Rlgl.EnableDepthTest();
        return true;
    }

    /// <summary>Draws the dots of the outline whose mask is in <paramref name="slot"/>.</summary>
    public void DrawDots(int slot, Engine.Bounds worldBounds, Matrix4x4 viewProjection, ShaderProgram dots)
    {
        if (slot < 0 || slot >= _masks.Count || !Screenspace(worldBounds, viewProjection, out Vector4 ndc)) return;
        Span<Vector3> v = _quad.VerticesAs<Vector3>();
        v[0] = new Vector3(ndc.X, ndc.Y, 0f);
        v[1] = new Vector3(ndc.Z, ndc.Y, 0f);
        v[2] = new Vector3(ndc.Z, ndc.W, 0f);
        v[3] = new Vector3(ndc.X, ndc.W, 0f);
        Raylib.UpdateMeshBuffer(_quad, 0, (ReadOnlySpan<Vector3>)v, 0);
        dots.Material.Maps[0].Texture = _masks[slot].Texture;
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_quad, dots.Material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees the masks when none was drawn since the last sweep: outlines show only in some stages.</summary>
    public void Sweep()
    {
        if (!_maskDrawn) ReleaseMasks();
        _maskDrawn = false;
    }

    /// <summary>Frees every mask (window-sized pictures); the next outline makes its mask again.</summary>
    public void ReleaseMasks()
    {
        foreach (RenderTexture2D mask in _masks)
        {
            if (mask.Id != 0) Raylib.UnloadRenderTexture(mask);
        }
        _masks.Clear();
    }

    public void Dispose()
    {
        ReleaseMasks();
        if (_quadReady) Raylib.UnloadMesh(_quad);
        _quadReady = false;
    }

    /// <summary>The bounds' rectangle in normalised device coordinates, grown by a margin for the dots.</summary>
    private static bool Screenspace(Engine.Bounds b, Matrix4x4 viewProjection, out Vector4 ndc)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector4 clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (clip.W <= 1e-5f)
            {
                // A corner behind the eye: cover the whole view.
                ndc = new Vector4(-1f, -1f, 1f, 1f);
                return true;
            }
            var p = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        const float margin = 0.06f;
        ndc = new Vector4(MathF.Max(-1f, min.X - margin), MathF.Max(-1f, min.Y - margin), MathF.Min(1f, max.X + margin), MathF.Min(1f, max.Y + margin));
        return ndc.X < ndc.Z && ndc.Y < ndc.W;
    }

    private RenderTexture2D EnsureTargets(int slot)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        while (_masks.Count <= slot) _masks.Add(default);
        RenderTexture2D mask = _masks[slot];
        if (mask.Id == 0 || mask.Texture.Width != w || mask.Texture.Height != h)
        {
            if (mask.Id != 0) Raylib.UnloadRenderTexture(mask);
            // the dots read only the mask's red channel: one channel a pixel, RGBA where that cannot be drawn into
            mask = ColorTarget.Load(w, h, PixelFormat.UncompressedGrayscale);
            if (mask.Id == 0) mask = ColorTarget.Load(w, h);
            _masks[slot] = mask;
        }
        if (_quadReady) return mask;
        _quad = new RlMesh(4, 2);
        _quad.AllocVertices();
        _quad.AllocNormals();
        _quad.AllocColors();
        _quad.AllocTexCoords();
        _quad.AllocIndices();
        _quad.ColorsAs<Raylib_cs.Color>().Fill(new Raylib_cs.Color(255, 255, 255, 255));
        Span<ushort> idx = _quad.IndicesAs<ushort>();
        idx[0] = 0;
        idx[1] = 1;
        idx[2] = 2;
        idx[3] = 0;
        idx[4] = 2;
        idx[5] = 3;
        Raylib.UploadMesh(ref _quad, true);
        _quadReady = true;
        return mask;
    }
}
