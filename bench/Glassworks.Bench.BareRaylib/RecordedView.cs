/*
 * Keeps a UI view's models, pixel rectangle and clip so they can be drawn without asking the view
 * again. Record takes a snapshot and may be repeated; Draw applies clip and viewport, lets
 * RecordedMeshes draw, then restores the full viewport.
 */
using System.Numerics;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>The models under one UI view, recorded once and drawn with plain calls into the view's rectangle and clip.</summary>
internal sealed class RecordedView : IDisposable
{
    private readonly RecordedMeshes _meshes = new();
    private (int X, int Y, int W, int H) _scissor;
    private (int X, int Y, int W, int H) _viewport;
    private bool _clearDepth;

    public RecordedView(UiModelView view, RenderList list, MeshCache cache) => Record(view, list, cache);

    /// <summary>Records the view's rectangle, clip and models as they are now (again each frame for a live screen).</summary>
    public void Record(UiModelView view, RenderList list, MeshCache cache)
    {
        Vector4 clip = view.EffectiveClip;
        int left = (int)MathF.Floor(clip.X), bottom = (int)MathF.Floor(clip.Y);
        // Rounded outwards so that partly covered pixels stay inside: 10.4 to 20.2 gives left 10
        // and width 11. An inverted clip becomes size zero, which Draw skips.
        _scissor = (left, bottom, Math.Max(0, (int)MathF.Ceiling(clip.Z) - left), Math.Max(0, (int)MathF.Ceiling(clip.W) - bottom));
        Vector4 r = view.ScreenRect;
        _viewport = ((int)r.X, (int)r.Y, (int)(r.Z - r.X), (int)(r.W - r.Y));
        _clearDepth = view.ClearDepth;
        // The list is collected, then built, then copied; RecordedMeshes reads the entries that
        // Build leaves.
        list.CollectView(view);
        Vector3 eye = view.Eye(1000f, out _, out _);
        list.Build(view.ViewMatrix * view.ProjectionMatrix, eye);
        _meshes.Record(list, view.ViewMatrix, view.ProjectionMatrix, cache);
    }

    public int Draws => _meshes.Draws;

    public void Draw()
    {
        if (_scissor.W <= 0 || _scissor.H <= 0) return;
        // Flushes earlier shapes before the scissor and viewport change under them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_scissor.X, _scissor.Y, _scissor.W, _scissor.H);
        if (_clearDepth) GlNative.ClearDepth();
        Rlgl.Viewport(_viewport.X, _viewport.Y, _viewport.W, _viewport.H);
        _meshes.Draw();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableScissorTest();
    }

    public void Dispose() => _meshes.Dispose();
}
