using Glassworks.Engine;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// The 3D scene as a draw layer of the window host (the host clears the screen), with an optional 2D backdrop
/// that the renderer draws only where the world leaves the view empty.
/// </summary>
internal sealed class SceneLayer : IDrawLayer, IDisposable
{
    private readonly SceneRenderer _renderer = new() { ClearBackground = false };

    /// <param name="backdrop">Drawn where the world leaves the view empty.</param>
    /// <param name="backdropIsStatic">The backdrop depends only on the screen size (see <see cref="SceneRenderer.BackdropIsStatic"/>).</param>
    public SceneLayer(IDrawLayer? backdrop = null, bool backdropIsStatic = false)
    {
        if (backdrop is not null) _renderer.Backdrop = backdrop.Draw;
        _renderer.BackdropIsStatic = backdropIsStatic;
    }

    public SceneRenderer Renderer => _renderer;

    public void Draw(Scene scene) => _renderer.Draw(scene);

    public void Dispose() => _renderer.Dispose();
}
