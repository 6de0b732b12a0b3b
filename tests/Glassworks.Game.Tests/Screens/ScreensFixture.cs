using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Screens;

/// <summary>
/// The user interface alone, as the game builds it, on a headless 540 × 960 scene: a scratch data directory with
/// the given content (by default the shipped one without its tutorial), every template registered, the ledger loaded, the screens' events recorded. No managers run,
/// so the tests play the managers' part by emitting their events. With a <c>directory</c> of its own the fixture
/// leaves it in place (a later fixture on it is the game started again); <c>beforeBuild</c> runs on the loaded store
/// before the interface is built.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    private readonly string _directory;
    private readonly bool _ownsDirectory;
    private readonly bool _console;

    public ScreensFixture(string? contentJson = null, string? directory = null, Action? beforeBuild = null)
    {
        _ownsDirectory = directory is null;
        _directory = directory ?? Directory.CreateTempSubdirectory("glassworks-screens-").FullName;
        GameStatics.Reset(_directory, contentJson ?? Flow.TutorialContent.ShippedWithoutTutorial);
        Log.MessageLogged += Record;
        _console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        ManagerTemplates.RegisterAll();
        TemplateCatalog.RegisterAll();
        var player = DataManager.PlayerData;
        if (player.CurrentProductionObject == -1) player.CurrentProductionObject = player.GetNextProductionObject;
        ResourceManager.Init();
        AudioData.Initialize();
        beforeBuild?.Invoke();
        Harness = new SceneHarness(resetEngine: false);
        Events = new ScreenEvents();
        Root = UserInterfaceBuilder.Build();
        Ui = Root.GetComponent<UserInterface>()!;
        Harness.Add(Root).RunFrames(1);
    }

    public SceneHarness Harness { get; }

    public ScreenEvents Events { get; }

    public SceneObject Root { get; }

    public UserInterface Ui { get; }

    /// <summary>Warnings logged since the fixture started.</summary>
    public List<string> Warnings { get; } = [];

    public Animator Animator => Root.GetComponent<Animator>()!;

    public PauseMenu Menu => Root.GetComponent<PauseMenu>()!;

    public string PathOf(string file) => Path.Combine(_directory, file);

    /// <summary>The screens of the controller with whether each is shown.</summary>
    public IEnumerable<(string Name, bool Shown)> Screens =>
    [
        ("HUD", Ui.HudScreen!.ActiveSelf),
        ("fail", Ui.FailScreen!.ActiveSelf),
        ("complete", Ui.CompleteScreen!.ActiveSelf),
        ("start", Ui.StartView!.SceneObject.ActiveSelf),
        ("loading", Ui.LoadingScreen!.ActiveSelf),
        ("shop", Ui.ContentShopView!.SceneObject.ActiveSelf),
        ("collection", Ui.CollectionView!.SceneObject.ActiveSelf),
    ];

    public void Emit(GEMP.Events id, object? data = null)
    {
        GEMP.Emit(id, data);
        Harness.RunFrames(1);
    }

    /// <summary>Taps the centre of a button (or any node) on screen and lets the frame after it run.</summary>
    public void Tap(Component target)
    {
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{target} has no rectangle.");
        // where the player sees it: the layout the next picture would be drawn with
        Canvas.ForceUpdateCanvases();
        Harness.Tap(rect.ScreenRect.Center).RunFrames(1);
    }

    /// <summary>Presses Esc for the next frame and runs it.</summary>
    public void Escape()
    {
        Keyboard.Press(Key.Escape);
        Harness.RunFrames(1);
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Events.Dispose();
        Log.ConsoleEnabled = _console;
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-screens-unused"));
        if (!_ownsDirectory) return;
        try
        {
            Directory.Delete(_directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Record(LogChannel channel, string text)
    {
        if (channel == LogChannel.Warning) Warnings.Add(text);
    }
}
