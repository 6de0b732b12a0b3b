using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>Something the window draws each frame, in the order the layers were added.</summary>
internal interface IDrawLayer
{
    void Draw(Scene scene);
}
