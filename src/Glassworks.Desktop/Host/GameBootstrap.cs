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

    /// <summary>
    /// <see cref="CreateScene"/>, for a host that draws it: the interface's sprites are then painted on the thread pool,
    /// not waited for. The first frames show none of them; one drawn before its turn is painted by the drawing thread
    /// (a sprite paints once, under its own lock, whoever reads it first).
    /// </summary>
    public static Scene CreateSceneToDraw()
    {
        Scene scene = CreateScene();
        _ = Task.Run(UiIcons.PaintAll);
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
