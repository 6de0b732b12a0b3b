using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game.Tests.Flow;

/// <summary>
/// A fresh game for one test: its own data directory, the given content (by default the shipped one without its tutorial), an empty bus and template
/// registry, the game clock and flags at zero, the flow stand-ins forgotten, the log captured, and a
/// harness with a recorder of the flow events.
/// </summary>
internal sealed class FlowScope : IDisposable
{
    private readonly bool _console;

    public FlowScope(string? contentJson = null, float timeStep = 1f / 30f)
    {
        DataDirectory = Directory.CreateTempSubdirectory("glassworks-flow-").FullName;
        GameStatics.Reset(DataDirectory, contentJson ?? TutorialContent.ShippedWithoutTutorial);
        NotificationStore.Now = () => Now;
        AnalyticsJournal.UtcNow = () => Now.UtcDateTime;
        _console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnLog;
        Harness = new SceneHarness(timeStep: timeStep, resetEngine: false);
        Events = new FlowEvents();
    }

    /// <summary>The device clock the stand-ins see.</summary>
    public DateTimeOffset Now { get; set; } = new(2030, 3, 4, 18, 30, 0, TimeSpan.FromHours(1));

    public string DataDirectory { get; }

    public SceneHarness Harness { get; }

    public FlowEvents Events { get; }

    public List<(LogChannel Channel, string Text)> Logs { get; } = [];

    public IEnumerable<string> LogTexts(LogChannel channel) => Logs.Where(l => l.Channel == channel).Select(l => l.Text);

    public string PathOf(string fileName) => Path.Combine(DataDirectory, fileName);

    /// <summary>Makes <paramref name="order"/> the next order, with every shape of its parts owned.</summary>
    public static void StartAtOrder(int order)
    {
        var player = DataManager.PlayerData;
        player.CurrentProductionObject = order;
        foreach (var part in DataManager.BaseData.ConstructableObjects[order].Parts)
        {
            if (!player.OwnedShapes.Contains(part.Type)) player.OwnedShapes.Add(part.Type);
        }
    }

    /// <summary>The shipped content with tutorial steps at the given levels.</summary>
    public static string ContentWithTutorialLevels(params int[] levels) => TutorialContent.WithLevels(levels);

    public void Dispose()
    {
        Events.Dispose();
        Log.MessageLogged -= OnLog;
        Log.ConsoleEnabled = _console;
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-flow-unused"));
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void OnLog(LogChannel channel, string text)
    {
        lock (Logs) Logs.Add((channel, text));
    }
}
