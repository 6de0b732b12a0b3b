using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>Creates the scene the program starts with.</summary>
internal static class GameBootstrap
{
    public static Scene CreateScene()
    {
        var scene = new Scene();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0f, 1.6f, -6f);
        scene.Add(camera);
        scene.Add(Glassworks.Game.SoundAssets.CreateMusicPlayer());
        return scene;
    }
}
