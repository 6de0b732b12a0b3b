using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Draws the active scene with Raylib: the main camera's view of every visible renderer (opaque by
/// queue, then transparent back to front), then the 3D models placed under <see cref="UiModelView"/>s.
/// Call <see cref="Draw"/> between BeginDrawing and EndDrawing, before the 2D user interface.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private readonly ShaderLibrary _shaders;
    private readonly MeshCache _meshes = new();
    private readonly ParticleMeshes _particleMeshes = new();
    private readonly OutlineRenderer _outlines = new();
    private readonly RenderList _list = new();
    private long _frame;
    private float _passFade;

    /// <summary>Compiles the built-in shaders; needs an open window.</summary>
    public SceneRenderer() => _shaders = new ShaderLibrary();

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles submitted in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Mesh uploads and vertex refreshes since start.</summary>
    public int MeshUploads => _meshes.Uploads;

    /// <summary>Whether <see cref="Draw"/> clears the screen first (to the background colour).</summary>
    public bool ClearBackground { get; set; } = true;

    /// <summary>Clears, draws the world through the main camera, then every view not drawn by a UI system.</summary>
    public void Draw(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        DrawCalls = 0;
        Triangles = 0;
        _frame++;
        Camera? camera = Camera.Main;
        if (ClearBackground) Raylib.ClearBackground(ToRl(camera?.BackgroundColor ?? RenderSettings.BackgroundColor));
        _list.CollectScene(scene);
        _backdropScene = scene;
        PrepareBackdropPicture(scene);
        if (camera is not null && camera.Enabled && camera.SceneObject.ActiveInHierarchy) DrawWorld(camera);
        else DrawBackdropPlain(scene);
        _backdropScene = null;
        IReadOnlyList<UiModelView> views = _list.Views;
        for (int i = 0; i < views.Count; i++)
        {
            if (!views[i].DrawnByUi) DrawUiModel(views[i]);
        }
        if (_frame % 120 == 0)
        {
            _meshes.Sweep(_frame);
            _particleMeshes.Sweep(_frame);
            _outlines.Sweep();
        }
    }

    /// <summary>Draws the models under one view into its screen rectangle (for a UI system's own ordering).</summary>
    public void DrawUiModel(UiModelView view) => DrawUiModel(view, 1f);

    /// <summary>Draws the models under one view with every fragment's alpha scaled by <paramref name="alpha"/> (a fading canvas group).</summary>
    public void DrawUiModel(UiModelView view, float alpha)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!view.Enabled || !view.SceneObject.ActiveInHierarchy || alpha <= 0f) return;
        Vector4 clip = view.EffectiveClip;
        float scale = PixelScale;
        int left = (int)MathF.Floor(clip.X * scale), bottom = (int)MathF.Floor(clip.Y * scale);
        int right = (int)MathF.Ceiling(clip.Z * scale), top = (int)MathF.Ceiling(clip.W * scale);
        if (right <= left || top <= bottom) return;
        Vector4 r = view.ScreenRect * scale;
        _list.CollectView(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, right - left, top - bottom);
        if (view.ClearDepth) GlNative.ClearDepth();
        Rlgl.Viewport((int)r.X, (int)r.Y, (int)(r.Z - r.X), (int)(r.W - r.Y));
        // the eye and axes of the view matrix, not of the view's node: a turntable's node turns under a fixed view
        Vector3 eye = view.Eye(1000f, out Vector3 viewRight, out Vector3 viewUp);
        _passFade = 1f - Math.Clamp(alpha, 0f, 1f);
        _passScissor = new ClipBox(left, bottom, right - left, top - bottom);
        DrawPass(view.ViewMatrix, view.ProjectionMatrix, eye, viewRight, viewUp, ((int)r.X, (int)r.Y, (int)(r.Z - r.X), (int)(r.W - r.Y)));
        _passScissor = null;
        _passFade = 0f;
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Frees the outline masks kept between frames before a large offscreen drawing, so their memory is not held
    /// beside its target; they are made again when next drawn. The static backdrop's picture is kept: it is drawn
    /// from in the photo's frame, and the software GL driver kept its storage when it was deleted there (until the
    /// context ended), so making it again the next frame only added a second one.
    /// </summary>
    public void ReleaseScreenPictures()
    {
        _outlines.ReleaseMasks();
    }

    /// <summary>Frees every GPU resource.</summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _particleMeshes.Dispose();
        _outlines.Dispose();
        ReleaseBackdropPicture();
        _shaders.Dispose();
    }

    private static float PixelScale
    {
        get
        {
            int sw = Raylib.GetScreenWidth();
            return sw > 0 ? (float)Raylib.GetRenderWidth() / sw : 1f;
        }
    }

    private void DrawWorld(Camera camera)
    {
        Engine.Transform t = camera.Transform;
        Vector3 eye = camera.Orthographic ? t.Position - t.Forward * 1000f : t.Position;
        _list.UseWorld();
        DrawPass(camera.ViewMatrix, camera.ProjectionMatrix, eye, t.Right, t.Up, (0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), backdrop: true);
    }

    internal static Raylib_cs.Color ToRl(Engine.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
