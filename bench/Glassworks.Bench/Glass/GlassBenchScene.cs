using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game;

namespace Glassworks.Bench.Glass;

/// <summary>A headless scene with the glass templates registered and one frame run (so frame time is 1/30 s).</summary>
internal static class GlassBenchScene
{
    public static SceneHarness Create()
    {
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-bench-unused"));
        Log.ConsoleEnabled = false;
        GameMaterials.RegisterAll();
        foreach (GlassPartDesign design in GlassPartCatalog.All)
            Resources.Register(design.PrefabName, () => GlassPartTemplate.Build(design));
        PropTemplates.RegisterAll();
        var harness = new SceneHarness(resetEngine: false);
        harness.RunFrames(1);
        return harness;
    }

    /// <summary>The part with the most vertices.</summary>
    public static GlassPartDesign LargestPart() =>
        GlassPartCatalog.All.OrderByDescending(d => GlassPartMeshes.Create(d).Base.VertexCount).First();
}
