using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private Scene? _backdropScene;

    /// <summary>
    /// 2D drawing that shows wherever the world leaves the view empty. With a world pass it is drawn after the
    /// opaque entries at the far plane with the depth test on, so pixels the world covers cost no shading;
    /// without one it is drawn first, as plain 2D.
    /// </summary>
    public Action<Scene>? Backdrop { get; set; }

    private void DrawBackdropPlain(Scene scene)
    {
        if (Backdrop is null) return;
        Backdrop(scene);
        Rlgl.DrawRenderBatchActive();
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
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Backdrop(_backdropScene);
        Rlgl.DrawRenderBatchActive();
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
