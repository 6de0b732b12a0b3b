/*
 * Gives glass tests a way from a catalogue name to a built model: Definition picks the record and
 * Build returns the MeshUnion of the model made from it. The constructor must run first, as it
 * fills the game data and templates both rely on.
 */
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
        GameStatics.Reset(_directory);
        Log.ConsoleEnabled = false;
        TemplateCatalog.RegisterAll();
        Harness = new SceneHarness(resetEngine: false);
    }

    public SceneHarness Harness { get; }

    /// <summary>
    /// Single throws unless exactly one entry has the name; the clone lets a test edit its record.
    /// </summary>
    public static ConstructableObject Definition(string publicName) =>
        DataManager.BaseData.ConstructableObjectsList.Single(o => o.PublicName == publicName).Clone();

    public static MeshUnion Build(ConstructableObject record) => record.CreateModel().GetComponent<MeshUnion>()!;

    public void Dispose()
    {
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-glass-unused"));
        try
        {
            Directory.Delete(_directory, true);
        }
        catch (IOException)
        {
        }
    }
}
