using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The scene the game starts with: the game manager, the manager factory with its "Managers" node, the
/// camera rig, the start-up services (attribution, crash reporting, reminders), the background music and, as a root of
/// its own, the user interface (<see cref="UserInterfaceBuilder"/>). The
/// workshop is the production manager's template, which the factory creates while loading.
/// </summary>
public static class GameScene
{
    public const string RootName = "Game";
    public const string ManagersName = "Managers";

    /// <summary>
    /// Registers the templates, applies the settings and adds the scene's objects to <paramref name="scene"/>
    /// (default: the current scene, or a new one). <see cref="Application.PersistentDataPath"/> must be set first.
    /// </summary>
    /// <returns>The root object holding everything built.</returns>
    public static SceneObject Build(Scene? scene = null)
    {
        scene ??= Scene.Current ?? new Scene();
        GameTextMeasurer.Install();
        ManagerTemplates.RegisterAll();
        FlowSettings.Apply(AppSettings.Configuration);

        var root = new SceneObject(RootName);
        CameraRigBuilder.Build(root.Transform);

        new SceneObject("GameManager", root.Transform).AddComponent<GameManager>();

        var fabric = new SceneObject("FabricManger", root.Transform);
        var managers = new SceneObject(ManagersName, fabric.Transform);
        fabric.AddComponent<FabricManger>().Managers = managers.Transform;

        new SceneObject(AttributionSettings.CallbackObjectName, root.Transform).AddComponent<AttributionObject>();
        new SceneObject("CrashReporting", root.Transform).AddComponent<CrashReportingInit>();
        new SceneObject("Notifications", root.Transform).AddComponent<NotificationManager>().GameExitNotifications =
            NotificationReminders.Create();

        SoundAssets.CreateMusicPlayer(root.Transform);

        scene.Add(root);
        scene.Add(UserInterfaceBuilder.Build());
        return root;
    }
}
