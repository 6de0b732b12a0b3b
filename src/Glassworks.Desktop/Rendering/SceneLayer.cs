using Glassworks.Engine;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// The 3D scene as a draw layer of the window host (the host clears the screen), with an optional 2D backdrop
/// that the renderer draws only where the world leaves the view empty.
/// </summary>
internal sealed class SceneLayer : IDrawLayer, IDisposable
{
    private readonly SceneRenderer _renderer = new() { ClearBackground = false };

    public SceneLayer(IDrawLayer? backdrop = null)
    {
        if (backdrop is not null) _renderer.Backdrop = backdrop.Draw;
    }

    public SceneRenderer Renderer => _renderer;

    public void Draw(Scene scene) => _renderer.Draw(scene);

    public void Dispose() => _renderer.Dispose();
}
