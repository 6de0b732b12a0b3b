using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Registers the workshop props, the sand bunch and the paint bottle.</summary>
public static class PropTemplates
{
    public const string SandBunchPath = "Workshop/SandBunch";
    public const string BottlePath = "UI/Game/Bottle";

    private static readonly Dictionary<string, Func<SceneObject>> Props = new()
    {
        [SandBunchPath] = SandBunchBuilder.Build,
        [BottlePath] = PaintBottleBuilder.Build,
    };

    /// <summary>The props the gallery shows, in order.</summary>
    public static IEnumerable<string> ShowcasePaths => Props.Keys.Where(p => p != SandBunchPath);

    public static void RegisterAll()
    {
        foreach ((string path, Func<SceneObject> build) in Props)
            TemplateCatalog.Register(path, build);
    }
}
