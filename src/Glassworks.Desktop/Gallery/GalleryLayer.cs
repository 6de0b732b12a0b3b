using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Gallery;

/// <summary>The gallery's draw layer: the stage, the UI panel with its model, and the caption with the frame figures.</summary>
internal sealed class GalleryLayer(GalleryShow show, GalleryStage stage, GalleryOverlay overlay) : IDrawLayer, IDisposable
{
    public SceneRenderer Renderer { get; } = new();

    public void Draw(Scene scene)
    {
        var panel = GalleryOverlay.PanelRect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Renderer.Draw(scene);
        overlay.DrawPanel(panel);
        Renderer.DrawUiModel(stage.PanelView);
        overlay.DrawCaption(show, Renderer);
    }

    public void Dispose() => Renderer.Dispose();
}
