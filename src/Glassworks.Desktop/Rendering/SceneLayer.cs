using Glassworks.Engine;

namespace Glassworks.Desktop.Rendering;

/// <summary>The 3D scene as a draw layer of the window host (the host clears the screen).</summary>
internal sealed class SceneLayer : IDrawLayer, IDisposable
{
    private readonly SceneRenderer _renderer = new() { ClearBackground = false };

    public SceneRenderer Renderer => _renderer;

    public void Draw(Scene scene) => _renderer.Draw(scene);

    public void Dispose() => _renderer.Dispose();
}
