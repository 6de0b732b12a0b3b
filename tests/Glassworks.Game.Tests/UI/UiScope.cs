using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

/// <summary>
/// A fresh game state with a screen-space canvas ("MainCanvas", tagged so) holding a full-screen "UserInterface"
/// node, an event system, the templates registered, the log captured and the picker events recorded; the harness
/// drives the pointer in screen pixels.
/// </summary>
internal sealed class UiScope : IDisposable
{
    private readonly bool _console;

    public UiScope(int width = 1080, int height = 1920)
    {
        DataDirectory = Directory.CreateTempSubdirectory("glassworks-ui-").FullName;
        GameStatics.Reset(DataDirectory);
        _console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnLog;
        TemplateCatalog.RegisterAll();
        Harness = new SceneHarness(width, height, resetEngine: false);

        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        Harness.Add(events);

        var canvas = new SceneObject("MainCanvas") { Tag = MaskObscure.MainCanvasTag };
        Canvas = canvas.AddComponent<Canvas>();
        UserInterface = WidgetNodes.Fill(OnDragDropUIAction.UserInterfaceName, canvas.Transform);
        Harness.Add(canvas);
        Events = new PickerEvents();
    }

    public string DataDirectory { get; }

    public SceneHarness Harness { get; }

    public Canvas Canvas { get; }

    /// <summary>The full-screen node the screens are built under.</summary>
    public RectTransform UserInterface { get; }

    public PickerEvents Events { get; }

    public List<(LogChannel Channel, string Text)> Logs { get; } = [];

    public int Warnings(string text) => Logs.Count(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Runs one frame so that new nodes are started and laid out.</summary>
    public UiScope Settle(int frames = 1)
    {
        Harness.RunFrames(frames);
        return this;
    }

    /// <summary>The screen pixel at the centre of a node, as of the last layout.</summary>
    public static Vector2 CentreOf(RectTransform node) => node.ScreenRect.Center;

    public static Vector2 CentreOf(Component component) => CentreOf(RectTransform.Of(component.SceneObject));

    public void Dispose()
    {
        Events.Dispose();
        Log.MessageLogged -= OnLog;
        Log.ConsoleEnabled = _console;
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-ui-unused"));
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
