using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Draws the models under <paramref name="view"/> with the given matrices into <paramref name="viewport"/> of the
    /// bound render target (which may lie partly outside it: a band of a larger picture), after clearing its depth.
    /// For pictures drawn off the screen (photos); call between BeginTextureMode and EndTextureMode.
    /// </summary>
    public void DrawViewOffscreen(UiModelView view, Matrix4x4 viewMatrix, Matrix4x4 projection, Vector3 eye, (int X, int Y, int W, int H) viewport)
    {
        ArgumentNullException.ThrowIfNull(view);
        _list.CollectView(view);
        Rlgl.DrawRenderBatchActive();
        GlNative.ClearDepth();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.W, viewport.H);
        DrawPass(viewMatrix, projection, eye, Vector3.UnitX, Vector3.UnitY, viewport);
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.W, viewport.H);
    }
}
