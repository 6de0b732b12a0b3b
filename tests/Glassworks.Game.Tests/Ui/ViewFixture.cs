using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Ui;

/// <summary>
/// The shipped content in a scratch data directory, every template registered, the ledger loaded, and a
/// headless 540 × 960 scene with a canvas and an event system. <see cref="Register"/> stands in for the screen
/// controller's click registration and counts the clicks it passes on. Records the animation and upgrade events.
/// </summary>
internal sealed class ViewFixture : IDisposable, IAnimationEvent, IUpgradeLevelUp, IUpgradeLevelUpSuccess
{
    private readonly string _directory = Directory.CreateTempSubdirectory("glassworks-views-").FullName;
    private readonly bool _console;

    public ViewFixture()
    {
        GameStatics.Reset(_directory);
        _console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        TemplateCatalog.RegisterAll();
        _ = DataManager.PlayerData;
        ResourceManager.Init();
        Harness = new SceneHarness(resetEngine: false);
        var ui = new SceneObject("UI");
        Canvas = ui.AddComponent<Canvas>();
        new SceneObject("EventSystem", ui.Transform).AddComponent<EventSystem>();
        Root = ui.Transform;
        GEMP.AddAllInterfaceListeners(this);
    }

    public SceneHarness Harness { get; }

    public Canvas Canvas { get; }

    /// <summary>The canvas node views are built under.</summary>
    public Transform Root { get; }

    public int Clicks { get; private set; }

    public List<AnimationEvent_Message> AnimationEvents { get; } = [];

    public List<int> LevelUps { get; } = [];

    /// <summary>Runs on every <c>UpgradeLevelUpSuccess</c>, as the screen controller would.</summary>
    public Action<int>? OnLevelUpSuccess { get; set; }

    public IEnumerable<int> PanelEvents =>
        AnimationEvents.Where(e => e.AnimationEvent == Game.AnimationEvents.StartPanelUpgrade).Select(e => e.AnimationId);

    public void Register(Button button, Action? action) => button.OnClick.AddListener(() =>
    {
        Clicks++;
        action?.Invoke();
    });

    /// <summary>Puts what was built under <see cref="Root"/> into the scene and lays it out.</summary>
    public void Start() => Harness.Add(Root.SceneObject).RunFrames(1);

    /// <summary>Taps the centre of a node's rectangle on screen.</summary>
    public void Tap(Component target)
    {
        RectTransform rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{target} has no rectangle.");
        Harness.Tap(rect.ScreenRect.Center).RunFrames(1);
    }

    public static int Money => ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);

    public static void SetMoney(int amount)
    {
        ResourceManager.SpendResourceByType(ResourceManager.ResourceType.MONEY, Money, true, false);
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, amount, false);
    }

    public void I_AnimationEvent(object? data) => AnimationEvents.Add((AnimationEvent_Message)data!);

    public void I_UpgradeLevelUp(object? data) => LevelUps.Add(((UpgradeLevelUp_Message)data!).Type);

    public void I_UpgradeLevelUpSuccess(object? data) => OnLevelUpSuccess?.Invoke(((UpgradeLevelUpSuccess_Message)data!).Type);

    public void Dispose()
    {
        GEMP.RemoveAllInterfaceListeners(this);
        Log.ConsoleEnabled = _console;
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-views-unused"));
        try
        {
            Directory.Delete(_directory, true);
        }
        catch (IOException)
        {
        }
    }
}
