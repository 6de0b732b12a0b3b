using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The scene the game starts with: the game manager, the manager factory with its "Managers" node, the
/// main camera, the start-up services (attribution, crash reporting, reminders), the background music and the workshop.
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
        ManagerTemplates.RegisterAll();
        FlowSettings.Apply(AppSettings.Configuration);

        var root = new SceneObject(RootName);
        BuildCamera(root.Transform);

        new SceneObject("GameManager", root.Transform).AddComponent<GameManager>();

        var fabric = new SceneObject("FabricManger", root.Transform);
        var managers = new SceneObject(ManagersName, fabric.Transform);
        fabric.AddComponent<FabricManger>().Managers = managers.Transform;

        new SceneObject(AttributionSettings.CallbackObjectName, root.Transform).AddComponent<AttributionObject>();
        new SceneObject("CrashReporting", root.Transform).AddComponent<CrashReportingInit>();
        new SceneObject("Notifications", root.Transform).AddComponent<NotificationManager>().GameExitNotifications =
            NotificationReminders.Create();

        SoundAssets.CreateMusicPlayer(root.Transform);
        WorkshopLayout.Build(root.Transform);

        scene.Add(root);
        return root;
    }

    private static void BuildCamera(Transform parent)
    {
        var camera = new SceneObject("Main Camera", parent) { Tag = "MainCamera" };
        // the start view: the whole workshop from the front, slightly from above
        camera.Transform.Position = new Vector3(-0.2f, 3.1f, -2.8f);
        camera.Transform.LookAt(new Vector3(-0.2f, 0.4f, 0.9f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 58f;
        lens.NearClipPlane = 0.05f;
        lens.FarClipPlane = 100f;
    }
}
