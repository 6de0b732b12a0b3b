using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Starts the game (the loading routine), returns to the start screen after each order (the restart
/// routine), and owns pausing, completion, failure and the tutorial flag.
/// </summary>
public partial class GameManager : Component,
    IPlayerFail, IGamePause, IRestartGame, IPlayerCompleteLevel, IContinueGameAfterFail, ITutorialComplete
{
    /// <summary>True while play is paused (menus, loading, completion, failure).</summary>
    public static bool GamePause;

    /// <summary>True while the tutorial is due.</summary>
    public static bool IsTutorial;

    /// <summary>True once the loading routine has shown the first start screen.</summary>
    public static bool Loaded;

    private bool _playerFail;
    private Routine? _restart;

    public override void Awake() => Time.TargetFrameRate = 30;

    public override void Start()
    {
        GEMP.AddAllInterfaceListeners(this);
        StartRoutine(LoadingRoutine());
    }

    public override void OnDestroy()
    {
        // Start may never have run (an object that was never active)
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }

    [GEMPSubscribe(true)]
    public void I_GamePause(object? data)
    {
        GamePause = ((GamePause_Message)data!).IsPaused;
        if (!GamePause) GEMP.Emit(GEMP.Events.ShowHud, new ShowHud_Message(false));
    }

    [GEMPSubscribe(true)]
    public void I_PlayerCompleteLevel(object? data)
    {
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(true));
        ResourceManager.DiscardTransaction();
        GEMP.Emit(GEMP.Events.ShowCompleteScreen);
    }

    [GEMPSubscribe(true)]
    public void I_PlayerFail(object? data)
    {
        _playerFail = true;
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(true));
        if (IsTutorial) GEMP.Emit(GEMP.Events.RestartGame);
        else GEMP.Emit(GEMP.Events.ShowFailScreen);
    }

    [GEMPSubscribe(true)]
    public void I_ContinueGameAfterFail(object? data)
    {
        if (!_playerFail) return;
        _playerFail = false;
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
    }

    [GEMPSubscribe(true)]
    public void I_RestartGame(object? data)
    {
        // a second request while one restart runs would count the finished level twice
        if (_restart is { IsDone: false })
        {
            LogSystem.Log("Restart already in progress; request ignored", LogSystem.LogImportance.important, LogSystem.NotificationType.Warning);
            return;
        }

        _restart = StartRoutine(RestartRoutine());
    }

    public void I_TutorialComplete(object? data) => IsTutorial = false;

    public void Dispose()
    {
        // the bus never calls it; nothing to release
    }

    /// <summary>The tutorial runs while the content's last tutorial level is not behind the player.</summary>
    private static void ComputeTutorial() =>
        IsTutorial = DataManager.BaseData.MaxTutorialLevel >= DataManager.PlayerData.TutorialLevel;

    private static void Progress(float value) =>
        GEMP.Emit(GEMP.Events.UpdateLoadingProgress, new UpdateLoadingProgress_Message(value));
}
