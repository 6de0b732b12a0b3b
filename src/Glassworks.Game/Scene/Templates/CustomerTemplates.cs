namespace Glassworks.Game;

/// <summary>Registers the customers under "Character/" followed by their prefab names.</summary>
public static class CustomerTemplates
{
    public const string Prefix = "Character/";

    public static string PathOf(string prefabName) => Prefix + prefabName;

    public static void RegisterAll()
    {
    }
}
