/*
 * Drives the game's start, restart, failure and completion flow through the event bus and checks
 * the recorded events, their frame numbers and the player data. Each test sets its data first,
 * then calls BuildGame, which adds the object tree to the harness, and usually RunToStartScreen,
 * which runs frames until the flow settles. From there it emits events by hand and compares the
 * recorder, the static game state and the save on disk. The game state is static, so the FlowScope
 * held here has to be in place before anything else is touched.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Flow;

public sealed class GameManagerTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private FlowScope _scope;
    private Transform? _managers;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts from its
    /// own data directory and zeroed statics.
    /// </summary>
    public GameManagerTests() => _scope = new FlowScope();

    public void Dispose() => _scope.Dispose();

    private FlowEvents Events => _scope.Events;

    private void UseContent(string content)
    {
        // The old scope has to go first: its Dispose resets the game statics, which would wipe the
        // content the new scope loads. Call this before changing player data or building the game,
        // since both are lost with the old scope.
        _scope.Dispose();
        _scope = new FlowScope(content);
    }

    private void BuildGame(bool registerTemplates = true)
    {
        if (registerTemplates) ManagerTemplates.RegisterAll();
        // The tutorial manager is a bare object without components, so tests see that it was asked
        // for through CreateTutorialManager and not through anything it does.
        Resources.Register(FabricManger.TutorialManagerPath, static () => new SceneObject("TutorialManager"));
        var root = new SceneObject("Game");
        new SceneObject("GameManager", root.Transform).AddComponent<GameManager>();
        var fabric = new SceneObject("FabricManger", root.Transform);
        _managers = new SceneObject("Managers", fabric.Transform).Transform;
        // Managers is assigned before the root joins the harness, so the node is known by the time
        // frames run.
        fabric.AddComponent<FabricManger>().Managers = _managers;
        _scope.Harness.Add(root);
    }

    /// <summary>
    /// The count covers everything recorded since the last Events.Clear. After a clear the default
    /// of 1 means the next start screen; without one, a restart has to wait for 2 because loading
    /// already recorded the first.
    /// </summary>
    private void RunToStartScreen(int count = 1) =>
        _scope.Harness.RunUntil(() => Events.Count(GEMP.Events.ShowStartScreen) >= count, 400, "the start screen");

    private List<(float Value, int Frame)> Progress() =>
        [.. Events.Of(GEMP.Events.UpdateLoadingProgress).Select(e => (((UpdateLoadingProgress_Message)e.Data!).Progress, e.Frame))];

    /// <summary>
    /// Reads the file and not DataManager.PlayerData, so a check against it proves that the value
    /// was written. It throws if no save exists yet.
    /// </summary>
    private static PlayerPrefsDataObject Saved() => PlayerPrefsDataObject.Parse(
        AES.Decrypt(File.ReadAllText(DataManager.PlayerPrefsPath), SaveCipherSettings.From(AppSettings.Configuration).Passphrase));

    /// <summary>
    /// Pending money is a balance of its own: a restart after a finished order books it, a failure
    /// or a completed level drops it.
    /// </summary>
    private static int Money(bool pending = false) => ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, pending);

    [Fact]
    public void Loading_reports_progress_one_value_per_frame_and_shows_the_start_screen_after_one_second()
    {
        BuildGame();
        // The sixth value is the full bar, yet Loaded is still false there; it turns true only by
        // the time the start screen shows.
        _scope.Harness.RunUntil(() => Events.Count(GEMP.Events.UpdateLoadingProgress) >= 6, 400, "the full loading bar");
        Assert.False(GameManager.Loaded);
        RunToStartScreen();
        Assert.True(GameManager.Loaded);

        Assert.Equal([(0.1f, 3), (0.2f, 4), (0.3f, 5), (0.5f, 6), (0.6f, 7), (1f, 8)], Progress());
        var firstProgress = Events.All.FindIndex(e => e.Id == GEMP.Events.UpdateLoadingProgress);
        // The load screen event directly follows the first progress value, both in frame 3.
        Assert.Equal(firstProgress + 1, Events.IndexOf(GEMP.Events.ShowLoadScreen));
        Assert.Equal(3, Events.FirstFrame(GEMP.Events.ShowLoadScreen));

        // Counted from frame 8, where the bar is full. One second is 30 frames, and the 1.5 frames
        // of slack admit frame 38 or 39 but not 40.
        var wait = (Events.FirstFrame(GEMP.Events.ShowStartScreen) - 8) * Frame;
        Assert.InRange(wait, 1f, 1f + 1.5f * Frame);
        // The start screen leaves the game paused, which is why tests that fail or complete a
        // level first emit GamePause with false.
        Assert.True(GameManager.GamePause);

        var camera = Assert.Single(Events.Payloads<CameraMoveTo_Message>(GEMP.Events.CameraMoveTo));
        Assert.Equal((Vector3.Zero, true, false), (camera.EndPosition, camera.ForceMove, camera.OverrideXOffset));
        Assert.Equal(8, Events.FirstFrame(GEMP.Events.CameraMoveTo));
    }

    [Fact]
    public void The_factory_places_the_managers_under_the_managers_node_in_loading_order()
    {
        BuildGame();
        RunToStartScreen();
        // The upgrade manager is created after ShowStartScreen, so one more frame runs before the
        // children are read.
        _scope.Harness.RunFrames(1);

        var names = Enumerable.Range(0, _managers!.ChildCount).Select(i => _managers.GetChild(i).SceneObject.Name);
        Assert.Equal(["AnalyticsManager", "TimerManager", "ContentManager", "InputManager", "UpgradeManager"], names);
        // First frames in child order. Content and input share frame 5, the frame that reports
        // 0.3; the upgrade manager follows only in frame 39, after the one second wait.
        Assert.Equal([1, 2, 5, 5, 39], new[]
        {
            GEMP.Events.CreateAnalyticsManager, GEMP.Events.CreateTimerManager, GEMP.Events.CreateContentManager,
            GEMP.Events.CreateInputManager, GEMP.Events.CreateUpgradeManager,
        }.Select(Events.FirstFrame));
        Assert.Equal(0, Events.Count(GEMP.Events.CreateTutorialManager));
        Assert.True(Events.IndexOf(GEMP.Events.ShowStartScreen) < Events.IndexOf(GEMP.Events.CreateUpgradeManager));
        Assert.NotNull(_managers.GetChild(1).SceneObject.GetComponent<TimerManager>());
        Assert.True(GEMP.IsRegistered(_managers.GetChild(0).SceneObject.GetComponent<AnalyticsManager>()!));
    }

    [Fact]
    public void A_first_start_saves_the_chosen_order_before_the_loading_screen_shows()
    {
        // Stays null if the callback never runs, which makes the comparison with the order fail.
        int? savedOrder = null;
        // Reads the save from inside the event, so a save written only after the load screen
        // appears would be too late.
        Events.OnShowLoadScreen = () => savedOrder = Saved().CurrentProductionObject;
        BuildGame();
        RunToStartScreen();

        var order = DataManager.PlayerData.CurrentProductionObject;
        Assert.NotEqual(-1, order);
        Assert.Equal(order, savedOrder);
        // Without a current order, loading picks the smallest Id in the content.
        Assert.Equal(DataManager.BaseData.ConstructableObjectsList.Min(o => o.Id), order);
    }

    /// <summary>
    /// One switch is off in each row, so mixing up the two channels fails both.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Loading_applies_the_sound_switches_of_the_settings(bool sounds, bool music)
    {
        DataManager.GameSettings.EnableSounds = sounds;
        DataManager.GameSettings.EnableMusic = music;
        var mixer = AudioData.SFXMixer.AudioMixer;
        // The levels are read before loading because a switch that is on must leave them as they
        // were, while one that is off puts them at -80.
        mixer.GetFloat(AudioData.FxVolumeParameter, out var fxLevel);
        mixer.GetFloat(AudioData.MusicVolumeParameter, out var musicLevel);
        BuildGame();
        // The switches are applied within the first three frames, well before the start screen.
        _scope.Harness.RunFrames(3);

        mixer.GetFloat(AudioData.FxVolumeParameter, out var fx);
        mixer.GetFloat(AudioData.MusicVolumeParameter, out var tune);
        Assert.Equal((sounds ? fxLevel : -80f, music ? musicLevel : -80f), (fx, tune));
    }

    [Fact]
    public void A_player_with_a_current_order_keeps_it()
    {
        // The largest Id, because a fresh start picks the smallest and a replaced order would
        // otherwise go unnoticed.
        var last = DataManager.BaseData.ConstructableObjectsList.Max(o => o.Id);
        DataManager.PlayerData.CurrentProductionObject = last;
        BuildGame();
        RunToStartScreen();
        Assert.Equal(last, DataManager.PlayerData.CurrentProductionObject);
    }

    /// <summary>
    /// Steps sit at levels 0 and 2, so the last one is 2: level 2 is still due, level 3 is past it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_tutorial_is_due_up_to_the_last_tutorial_level(int tutorialLevel, bool due)
    {
        UseContent(FlowScope.ContentWithTutorialLevels(0, 2));
        DataManager.PlayerData.TutorialLevel = tutorialLevel;
        BuildGame();
        RunToStartScreen();

        Assert.Equal(due, GameManager.IsTutorial);
        Assert.Equal(due ? 1 : 0, Events.Count(GEMP.Events.CreateTutorialManager));
        Assert.Equal(due ? 1 : 0, Events.Count(GEMP.Events.TutorialInit));
        if (due) Assert.True(Events.IndexOf(GEMP.Events.TutorialInit) < Events.IndexOf(GEMP.Events.ShowStartScreen));

        // Sent in both rows: it clears the flag when the tutorial is due and leaves it false
        // otherwise.
        GEMP.Emit(GEMP.Events.TutorialComplete);
        Assert.False(GameManager.IsTutorial);
    }

    [Fact]
    public void A_restart_after_a_finished_order_books_the_level_and_returns_to_the_start_screen_two_seconds_later()
    {
        BuildGame();
        RunToStartScreen();
        var money = Money();
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, 30, true);
        Events.Clear();

        GEMP.Emit(GEMP.Events.RestartGame);
        // The request is handled inside Emit, so the first value, 0.1, carries the frame count
        // read right after it.
        var restartFrame = Time.FrameCount;
        RunToStartScreen();

        // The full value is reported twice, and the two second wait runs from the second report:
        // 60 or 61 frames later the start screen shows.
        Assert.Equal([(0.1f, restartFrame), (0.2f, restartFrame + 1), (1f, restartFrame + 2), (1f, restartFrame + 3)], Progress());
        Assert.Equal(restartFrame + 1, Events.FirstFrame(GEMP.Events.GlobalDestroy));
        Assert.InRange((Events.FirstFrame(GEMP.Events.ShowStartScreen) - (restartFrame + 3)) * Frame, 2f, 2f + 1.5f * Frame);
        Assert.True(Events.IndexOf(GEMP.Events.CameraMoveTo) < Events.IndexOf(GEMP.Events.ShowStartScreen));

        Assert.Equal(1, DataManager.PlayerData.CurrentLevel);
        // The 30 pending coins move to the real balance, in memory and in the save, and the
        // pending balance returns to 0.
        Assert.Equal(money + 30, Money());
        Assert.Equal(0, Money(pending: true));
        var saved = Saved();
        Assert.Equal(1, saved.CurrentLevel);
        Assert.Equal(money + 30, saved.Resources.Single(r => r.Type == ResourceManager.ResourceType.MONEY).Count);
        Assert.Equal(0, Events.Count(GEMP.Events.TutorialStage));
    }

    [Fact]
    public void A_second_restart_request_while_one_runs_does_not_count_the_level_twice()
    {
        BuildGame();
        RunToStartScreen();
        GEMP.Emit(GEMP.Events.RestartGame);
        // One frame in, the first restart has only reached 0.2, so the second request arrives
        // while it is running.
        _scope.Harness.RunFrames(1);
        GEMP.Emit(GEMP.Events.RestartGame);
        RunToStartScreen(2);
        // 120 frames are 4 s, longer than a whole restart of 3 frames plus 2 s, so a queued second
        // one would show up as a third start screen.
        _scope.Harness.RunFrames(120);

        Assert.Equal(2, Events.Count(GEMP.Events.ShowStartScreen));
        Assert.Equal(1, Saved().CurrentLevel);
    }

    [Fact]
    public void A_tutorial_failure_restarts_the_order_after_two_seconds_without_a_fail_screen()
    {
        // A single step at level 0 makes the fresh player's level a tutorial level.
        UseContent(FlowScope.ContentWithTutorialLevels(0));
        BuildGame();
        RunToStartScreen();
        var money = Money();
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, 30, true);
        Events.Clear();

        GEMP.Emit(GEMP.Events.PlayerFail);
        var failFrame = Time.FrameCount;
        RunToStartScreen();

        Assert.Equal(0, Events.Count(GEMP.Events.ShowFailScreen));
        Assert.Equal(1, Events.Count(GEMP.Events.RestartGame));
        Assert.InRange((Events.FirstFrame(GEMP.Events.ShowLoadScreen) - failFrame) * Frame, 2f, 2f + 1.5f * Frame);
        Assert.Equal(0, DataManager.PlayerData.CurrentLevel);
        // Unlike a finished order, a failure discards the 30 pending coins and leaves the level at
        // 0.
        Assert.Equal((money, 0), (Money(), Money(pending: true)));
        Assert.Equal(0, Events.Count(GEMP.Events.TutorialStage));

        // the failure was cleared at the end of the restart
        Events.Clear();
        GEMP.Emit(GEMP.Events.ContinueGameAfterFail);
        // The recorder does not list ContinueGameAfterFail itself, so an empty list means that
        // nothing reacted to it.
        Assert.Empty(Events.All);
    }

    [Fact]
    public void A_finished_tutorial_order_reports_the_new_level_to_the_tutorial()
    {
        UseContent(FlowScope.ContentWithTutorialLevels(0));
        BuildGame();
        RunToStartScreen();
        GEMP.Emit(GEMP.Events.RestartGame);
        RunToStartScreen(2);

        var stage = Assert.Single(Events.Payloads<TutorialStage_Message>(GEMP.Events.TutorialStage));
        // The value is the level reached, 0 + 1, although the key's name speaks of an object id.
        Assert.Equal(1, stage.Values[TutorialStage_Message.TutorialStage_MessageType.CompleteConstructableObjectId]);
        // Once for the first loading and once for the restart.
        Assert.Equal(2, Events.Count(GEMP.Events.TutorialInit));
    }

    [Fact]
    public void A_failure_outside_the_tutorial_shows_the_fail_screen_and_play_can_continue_once()
    {
        BuildGame();
        RunToStartScreen();
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
        Events.Clear();

        GEMP.Emit(GEMP.Events.PlayerFail);
        Assert.True(GameManager.GamePause);
        // The pause comes before the fail screen; PlayerFail itself is not among the recorded
        // events.
        Assert.Equal([GEMP.Events.GamePause, GEMP.Events.ShowFailScreen], Events.All.Select(e => e.Id));

        Events.Clear();
        GEMP.Emit(GEMP.Events.ContinueGameAfterFail);
        // The second request finds no failure left to continue from, so the list below holds one
        // GamePause and one ShowHud, not two of each.
        GEMP.Emit(GEMP.Events.ContinueGameAfterFail);
        Assert.False(GameManager.GamePause);
        Assert.Equal([GEMP.Events.GamePause, GEMP.Events.ShowHud], Events.All.Select(e => e.Id));
        Assert.False(Events.Payloads<ShowHud_Message>(GEMP.Events.ShowHud)[0].PlayAnimation);
    }

    [Fact]
    public void A_completed_level_pauses_drops_the_pending_money_and_shows_the_complete_screen()
    {
        BuildGame();
        RunToStartScreen();
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
        var money = Money();
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, 30, true);
        Events.Clear();

        GEMP.Emit(GEMP.Events.PlayerCompleteLevel);

        Assert.True(GameManager.GamePause);
        // The 30 pending coins are gone and the real balance is unchanged.
        Assert.Equal((money, 0), (Money(), Money(pending: true)));
        Assert.Equal(GEMP.Events.ShowCompleteScreen, Events.All[^1].Id);
    }

    [Fact]
    public void A_missing_template_stops_the_loading_routine_with_the_error()
    {
        // The three managers asked for before the input manager get templates, so loading gets as
        // far as "InputManager".
        Resources.Register(FabricManger.AnalyticsManagerPath, static () => new SceneObject("AnalyticsManager"));
        Resources.Register(FabricManger.TimerManagerPath, static () => new SceneObject("TimerManager"));
        Resources.Register(FabricManger.ContentManagerPath, static () => new SceneObject("ContentManager"));
        BuildGame(registerTemplates: false);

        // Input is requested in frame 5, so four frames pass and the error leaves RunFrames in the
        // fifth.
        _scope.Harness.RunFrames(4);
        var error = Assert.Throws<InvalidOperationException>(() => _scope.Harness.RunFrames(1));
        Assert.Contains("\"InputManager\"", error.Message, StringComparison.Ordinal);

        // Two more seconds show that the routine does not resume: 0.3, due in frame 5, is never
        // reported.
        _scope.Harness.RunFrames(60);
        Assert.DoesNotContain(Progress(), p => p.Value >= 0.3f);
        Assert.Equal(0, Events.Count(GEMP.Events.ShowStartScreen));
    }
}
