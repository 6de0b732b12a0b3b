using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private Scene? _backdropScene;
    private RenderTexture2D _backdropPicture;
    private bool _backdropPictureReady;

    /// <summary>
    /// 2D drawing that shows wherever the world leaves the view empty. With a world pass it is drawn after the
    /// opaque entries at the far plane with the depth test on, so pixels the world covers cost no shading;
    /// without one it is drawn first, as plain 2D.
    /// </summary>
    public Action<Scene>? Backdrop { get; set; }

    /// <summary>
    /// Whether <see cref="Backdrop"/> depends on nothing but the screen size: it is then drawn once into a
    /// picture (again when the size changes), and the world pass puts that picture behind the world as one quad.
    /// </summary>
    public bool BackdropIsStatic { get; set; }

    private void DrawBackdropPlain(Scene scene)
    {
        if (Backdrop is null) return;
        Backdrop(scene);
        Rlgl.DrawRenderBatchActive();
    }

    // Before the world pass: (re)draws the static backdrop's picture when it is missing or the size changed.
    private void PrepareBackdropPicture(Scene scene)
    {
        if (Backdrop is null || !BackdropIsStatic) return;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (_backdropPictureReady && _backdropPicture.Texture.Width == w && _backdropPicture.Texture.Height == h) return;
        ReleaseBackdropPicture();
        _backdropPicture = ColorTarget.Load(w, h);
        _backdropPictureReady = _backdropPicture.Id != 0;
        if (!_backdropPictureReady) return;
        Raylib.BeginTextureMode(_backdropPicture);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        Backdrop(scene);
        Raylib.EndTextureMode();
    }

    private void ReleaseBackdropPicture()
    {
        if (_backdropPictureReady) Raylib.UnloadRenderTexture(_backdropPicture);
        _backdropPicture = default;
        _backdropPictureReady = false;
    }

    // Between the world's opaque and transparent entries; the pass's 3D state is restored afterwards.
    private void DrawBackdropBehind(Matrix4x4 screenProjection, Matrix4x4 screenModelView, Matrix4x4 worldProjection, Matrix4x4 worldView)
    {
        if (Backdrop is null || _backdropScene is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(AtFarPlane(screenProjection));
        Rlgl.SetMatrixModelView(screenModelView);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (_backdropPictureReady)
        {
            // A copy, not a blend: the picture's alpha is what blending left in it, not coverage.
            Rlgl.DisableColorBlend();
            Texture2D t = _backdropPicture.Texture;
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Backdrop(_backdropScene);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(worldProjection);
        Rlgl.SetMatrixModelView(worldView);
    }

    /// <summary>A Raylib (column-vector) projection whose depth is always the far plane: clip z = clip w.</summary>
    private static Matrix4x4 AtFarPlane(Matrix4x4 raylibProjection)
    {
        Matrix4x4 p = raylibProjection;
        p.M31 = p.M41;
        p.M32 = p.M42;
        p.M33 = p.M43;
        p.M34 = p.M44;
        return p;
    }
}
