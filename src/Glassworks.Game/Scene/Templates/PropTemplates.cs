using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Registers the workshop props, the sand bunch and the paint bottle by resource path.</summary>
public static class PropTemplates
{
    public const string SandBunchPath = "Workshop/SandBunch";
    public const string BottlePath = "UI/Game/Bottle";

    private static readonly Dictionary<string, Func<SceneObject>> Props = new()
    {
        ["Workshop/Floor"] = RoomBuilder.Floor,
        ["Workshop/Walls"] = RoomBuilder.Walls,
        ["Workshop/SandBox1"] = () => SandBoxBuilder.Build("SandBox1", Palette.SandQuartz, Palette.Sky),
        ["Workshop/SandBox2"] = () => SandBoxBuilder.Build("SandBox2", Palette.SandGolden, Palette.Ember),
        ["Workshop/SandBox3"] = () => SandBoxBuilder.Build("SandBox3", Palette.SandSoda, Palette.Leaf),
        ["Workshop/Mixer"] = WorkshopFurniture.Mixer,
        [SandBunchPath] = SandBunchBuilder.Build,
        ["Workshop/Stove"] = StoveBuilder.Build,
        ["Workshop/WorkTable"] = WorkshopFurniture.WorkTable,
        ["Workshop/FinalTable"] = WorkshopFurniture.FinalTable,
        ["Workshop/AssemblyTable"] = WorkshopFurniture.AssemblyTable,
        ["Workshop/Rod"] = RodBuilder.Build,
        ["Workshop/Fire"] = ParticleBuilders.Fire,
        ["Workshop/Smoke"] = ParticleBuilders.Smoke,
        ["Workshop/DoorsParticle"] = ParticleBuilders.DoorsParticle,
        ["Workshop/CharacterSpot"] = WorkshopFurniture.CharacterSpot,
        [BottlePath] = PaintBottleBuilder.Build,
    };

    /// <summary>Every prop path, in the order the gallery shows them.</summary>
    public static IEnumerable<string> Paths => Props.Keys;

    /// <summary>The props the gallery shows on their own (the sand bunch has its kneading exhibit).</summary>
    public static IEnumerable<string> ShowcasePaths => Props.Keys.Where(p => p != SandBunchPath);

    public static void RegisterAll()
    {
        foreach ((string path, Func<SceneObject> build) in Props)
            TemplateCatalog.Register(path, build);
    }
}
