using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// Outlines drawn the plain way, in the game's two steps: the mesh drawn into a render texture of its own, then that
/// texture put on screen as one quad over the mesh's screen rectangle (the game turns the same mask into dots there).
/// <see cref="BareMeshes.DrawAll"/> hands the outline renderers of a pass to <see cref="Add"/>; <see cref="Draw"/> then
/// draws them, after the pass.
/// </summary>
internal sealed class BareOutlines : IDisposable
{
    private readonly List<(RlMesh Mesh, Matrix4x4 World, Engine.Bounds Bounds)> _pending = new();
    private readonly List<RenderTexture2D> _masks = new();

    /// <summary>Draw calls of the last <see cref="Draw"/>, counted as the game counts them: one per outline.</summary>
    public int DrawCalls { get; private set; }

    public void Add(RlMesh mesh, Matrix4x4 world, Engine.Bounds bounds) => _pending.Add((mesh, world, bounds));

    /// <summary>
    /// Draws the pending outlines of a pass seen through <paramref name="view"/> and <paramref name="projection"/> (engine
    /// matrices) in <paramref name="viewport"/> (pixels, bottom-left origin): through Raylib's camera <paramref name="camera"/>
    /// (the scene mirrored in x) or, without one, with the engine's matrices; each mesh in <paramref name="material"/>. Outside 3D mode. Returns the triangles drawn
    /// (the mesh and the quad, as the game counts them).
    /// </summary>
    public int Draw(Raylib_cs.Material material, Matrix4x4 view, Matrix4x4 projection, Vector4 viewport, Camera3D? camera)
    {
        DrawCalls = 0;
        int triangles = 0;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Matrix4x4 viewProjection = view * projection;
        for (int i = 0; i < _pending.Count; i++)
        {
            (RlMesh mesh, Matrix4x4 world, Engine.Bounds bounds) = _pending[i];
            if (!ScreenRect(bounds, viewProjection, out Vector4 ndc)) continue;
            RenderTexture2D mask = Mask(i, w, h);
            Raylib.BeginTextureMode(mask);
            Raylib.ClearBackground(Raylib_cs.Color.Blank);
            if (camera is Camera3D c)
            {
                Raylib.BeginMode3D(c);
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world * Matrix4x4.CreateScale(-1f, 1f, 1f)));
                Raylib.EndMode3D();
            }
            else
            {
                Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)(viewport.Z - viewport.X), (int)(viewport.W - viewport.Y));
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
                Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
            }
            Raylib.EndTextureMode();
            // The rectangle in pixels (top-left origin) and where it lies in the mask (bottom-left origin).
            float vw = viewport.Z - viewport.X, vh = viewport.W - viewport.Y;
            float left = viewport.X + (ndc.X + 1f) * 0.5f * vw, right = viewport.X + (ndc.Z + 1f) * 0.5f * vw;
            float bottom = viewport.Y + (ndc.Y + 1f) * 0.5f * vh, top = viewport.Y + (ndc.W + 1f) * 0.5f * vh;
            var dest = new Rectangle(left, h - top, right - left, top - bottom);
            var source = new Rectangle(left, bottom, right - left, -(top - bottom));
            Raylib.DrawTexturePro(mask.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            triangles += mesh.TriangleCount + 2;
            DrawCalls++;
        }
        _pending.Clear();
        return triangles;
    }

    public void Dispose()
    {
        foreach (RenderTexture2D mask in _masks) Raylib.UnloadRenderTexture(mask);
        _masks.Clear();
    }

    private RenderTexture2D Mask(int slot, int w, int h)
    {
        while (_masks.Count <= slot) _masks.Add(default);
        RenderTexture2D mask = _masks[slot];
        if (mask.Id != 0 && mask.Texture.Width == w && mask.Texture.Height == h) return mask;
        if (mask.Id != 0) Raylib.UnloadRenderTexture(mask);
        _masks[slot] = mask = Raylib.LoadRenderTexture(w, h);
        return mask;
    }

    // The bounds' rectangle in normalised device coordinates with the game's margin for the dots; false when off screen.
    private static bool ScreenRect(Engine.Bounds b, Matrix4x4 viewProjection, out Vector4 ndc)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector4 clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (clip.W <= 1e-5f)
            {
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
}
