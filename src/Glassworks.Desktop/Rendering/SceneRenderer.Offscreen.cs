using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Draws the models under <paramref name="view"/> with the given matrices over the whole of the bound render
    /// target (<paramref name="width"/> × <paramref name="height"/>), after clearing its depth. For pictures drawn
    /// off the screen (photos); call between BeginTextureMode and EndTextureMode.
    /// </summary>
    public void DrawViewOffscreen(UiModelView view, Matrix4x4 viewMatrix, Matrix4x4 projection, Vector3 eye, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(view);
        _list.CollectView(view);
        Rlgl.DrawRenderBatchActive();
        GlNative.ClearDepth();
        Rlgl.Viewport(0, 0, width, height);
        DrawPass(viewMatrix, projection, eye, Vector3.UnitX, Vector3.UnitY, (0, 0, width, height));
        Rlgl.Viewport(0, 0, width, height);
    }
}
