namespace Glassworks.Game;

/// <summary>Registers the stand templates under the content's stand prefab names.</summary>
public static class StandTemplates
{
    public static void RegisterAll()
    {
        foreach ((string path, Func<Engine.SceneObject> build) in StandBuilders.ByPrefabName)
            TemplateCatalog.Register(path, build);
    }
}
