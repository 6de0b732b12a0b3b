using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The manager templates the factory instantiates, registered by resource path.</summary>
public static class ManagerTemplates
{
    /// <summary>Registers every manager template (calling it again changes nothing).</summary>
    public static void RegisterAll()
    {
        Resources.Register(FabricManger.AnalyticsManagerPath, static () => Manager<AnalyticsManager>(FabricManger.AnalyticsManagerPath));
        Resources.Register(FabricManger.TimerManagerPath, static () => Manager<TimerManager>(FabricManger.TimerManagerPath));
        Resources.Register(FabricManger.InputManagerPath, static () => Manager<InputManager>(FabricManger.InputManagerPath));
        Resources.Register(FabricManger.UpgradeManagerPath, static () => Manager<UpgradeManager>(FabricManger.UpgradeManagerPath));
        Resources.Register(FabricManger.TutorialManagerPath, static () => Manager<TutorialManager>(FabricManger.TutorialManagerPath));

        // the upgrade manager reports purchases to the tutorial while the game manager's flag is set
        UpgradeManager.IsTutorialRunning = static () => GameManager.IsTutorial;

        // the production manager is the workshop itself
        Resources.Register(FabricManger.ContentManagerPath, ContentManagerTemplate.Build);

        // the screens instantiate the picker elements, bottles and stands before the workshop is first built
        TemplateCatalog.RegisterAll();
    }

    private static SceneObject Manager<T>(string name) where T : Component, new()
    {
        var template = new SceneObject(name);
        template.AddComponent<T>();
        return template;
    }
}
