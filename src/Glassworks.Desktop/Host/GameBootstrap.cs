using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Desktop;

/// <summary>Creates the scene the program starts with.</summary>
internal static class GameBootstrap
{
    public static Scene CreateScene()
    {
        var scene = new Scene();
        GameScene.Build(scene);
        return scene;
    }
}
