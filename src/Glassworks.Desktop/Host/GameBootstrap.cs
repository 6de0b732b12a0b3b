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

    /// <summary><see cref="CreateScene"/>, then the interface's sprites painted, for a host that draws them.</summary>
    public static Scene CreateSceneToDraw()
    {
        Scene scene = CreateScene();
        UiIcons.PaintAll();
        return scene;
    }

    /// <summary>With --announce-targets, the announcer of the gestures the game waits for, run at the start of each frame; else null.</summary>
    public static TargetAnnouncer? Announcer(HostOptions options, Scene scene)
    {
        if (!options.AnnounceTargets) return null;
        var announcer = new TargetAnnouncer();
        scene.AddSystem(FramePhase.BeforeInput, announcer);
        Log.Info("Announcing the targets of the gestures the game waits for");
        return announcer;
    }
}
