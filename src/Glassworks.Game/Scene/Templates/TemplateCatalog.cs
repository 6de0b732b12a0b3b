/*
 * Gathers the template registrations in RegisterAll, which calls the other template classes;
 * several of them come back through Register, the gate that ignores paths already taken.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Registers every procedural template and material by its resource path. Safe to call again.</summary>
public static class TemplateCatalog
{
    public static void RegisterAll()
    {
        GameMaterials.RegisterAll();
        Register(MeshUnion.TemplatePath, BuildConstructableObject);
        foreach (GlassPartDesign design in GlassPartCatalog.All)
            Register(design.PrefabName, () => GlassPartTemplate.Build(design));
        StandTemplates.RegisterAll();
        PropTemplates.RegisterAll();
        CustomerTemplates.RegisterAll();
        ContentElementTemplates.RegisterAll();
        ShopItemTemplate.RegisterAll();
    }

    internal static void Register(string path, Func<SceneObject> factory)
    {
        // The first factory for a path wins and a later one is dropped silently, so repeated calls
        // do no harm but a duplicate path goes unnoticed.
        if (!Resources.Exists(path))
            Resources.Register(path, factory);
    }

    private static SceneObject BuildConstructableObject()
    {
        var root = new SceneObject(MeshUnion.TemplatePath);
        root.AddComponent<MeshUnion>();
        return root;
    }
}
