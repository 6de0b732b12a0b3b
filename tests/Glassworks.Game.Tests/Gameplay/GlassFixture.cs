using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game.Tests.Gameplay;

/// <summary>The shipped content in a scratch data directory, every template registered, a headless scene.</summary>
public sealed class GlassFixture : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "glassworks-glass-" + Guid.NewGuid().ToString("N"));

    public GlassFixture()
    {
        Directory.CreateDirectory(_directory);
        Log.ConsoleEnabled = false;
        GEMP.ResetForTests();
        DataManager.ResetForTests(_directory);
        Resources.Reset();
        TemplateCatalog.RegisterAll();
        MeshDeformer.BunchDeformed = false;
        GameManager.IsTutorial = false;
        Harness = new SceneHarness();
    }

    public SceneHarness Harness { get; }

    public static ConstructableObject Definition(string publicName) =>
        DataManager.BaseData.ConstructableObjectsList.Single(o => o.PublicName == publicName).Clone();

    public static MeshUnion Build(ConstructableObject record) => record.CreateModel().GetComponent<MeshUnion>()!;

    public void Dispose()
    {
        GameManager.IsTutorial = false;
        MeshDeformer.BunchDeformed = false;
        GEMP.ResetForTests();
        Resources.Reset();
        try
        {
            Directory.Delete(_directory, true);
        }
        catch (IOException)
        {
        }
    }
}
