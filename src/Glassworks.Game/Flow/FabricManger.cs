using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The manager factory: answers each creation event by instantiating the manager's template under <see cref="Managers"/>.</summary>
public class FabricManger : Component,
    ICreateTutorialManager, ICreateAnalyticsManager, ICreateTimerManager, ICreateContentManager, ICreateInputManager, ICreateUpgradeManager
{
    public const string AnalyticsManagerPath = "AnalyticsManager";
    public const string TimerManagerPath = "TimerManager";
    public const string ContentManagerPath = "ContentManager";
    public const string InputManagerPath = "InputManager";
    public const string TutorialManagerPath = "TutorialManager";
    public const string UpgradeManagerPath = "UpgradeManager";

    /// <summary>The node every created manager is placed under (scene data).</summary>
    public Transform? Managers;

    public override void Awake() => GEMP.AddAllInterfaceListeners(this);

    public override void OnDestroy() => GEMP.RemoveAllInterfaceListeners(this);

    public void I_CreateAnalyticsManager(object? data) => Create(AnalyticsManagerPath);

    public void I_CreateTimerManager(object? data) => Create(TimerManagerPath);

    public void I_CreateContentManager(object? data) => Create(ContentManagerPath);

    public void I_CreateInputManager(object? data) => Create(InputManagerPath);

    public void I_CreateTutorialManager(object? data) => Create(TutorialManagerPath);

    public void I_CreateUpgradeManager(object? data) => Create(UpgradeManagerPath);

    public void Dispose() => throw new NotImplementedException();

    /// <summary>Instantiates the template at <paramref name="path"/>; its Awake (and registration) runs before this returns.</summary>
    private SceneObject Create(string path)
    {
        var template = Resources.Load(path)
                       ?? throw new InvalidOperationException($"No manager template is registered under \"{path}\".");
        return SceneObject.Instantiate(template, Managers);
    }
}
