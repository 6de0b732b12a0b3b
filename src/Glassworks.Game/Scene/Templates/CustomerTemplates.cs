namespace Glassworks.Game;

/// <summary>Registers the customers under "Character/" and their names.</summary>
public static class CustomerTemplates
{
    public static void RegisterAll()
    {
    }
}
