namespace Glassworks.Game;

/// <summary>Registers the workshop props, the sand bunch and the paint bottle.</summary>
public static class PropTemplates
{
    public static void RegisterAll()
    {
    }
}
