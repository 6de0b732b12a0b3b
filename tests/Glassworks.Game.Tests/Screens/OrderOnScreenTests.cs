/*
 * Runs the whole game scene through one order and then checks three records of it. StageTour plays
 * the order, the Watcher component samples the interface each frame and presses Esc at a set
 * moment, and TourProbe tells the Watcher when the mixing stage is reached. Afterwards the test
 * compares the screens seen, the paused frames and the money, and finally reloads the player's
 * data from disk.
 */
using Glassworks.Engine;
using Glassworks.Game.Tests.Flow;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game.Tests.Screens;

/// <summary>A new player's first order played on screen by the pointer alone, from the loading screen to the next start screen.</summary>
public sealed class OrderOnScreenTests : IDisposable
{
    private readonly FlowScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>Watches every frame: how many screens show at once, and presses Esc twice while the sand is kneaded.</summary>
    private sealed class Watcher : Component
    {
        public UserInterface? Ui;
        public TourProbe? Probe;
        public int MostScreens;
        public int PausedFrames;
        public List<UserInterface.Interfaces> Seen = [];
        /// <summary>
        /// Stays -1 until the mixing stage is reached, then counts the frames since.
        /// </summary>
        private int _kneading = -1;

        public override void LateUpdate()
        {
            // The component is created before its fields are filled in, so it has to do nothing
            // until Ui is set.
            if (Ui is null) return;
            SceneObject?[] screens =
            [
                Ui.HudScreen, Ui.FailScreen, Ui.CompleteScreen, Ui.StartView?.SceneObject, Ui.LoadingScreen,
                Ui.ContentShopView?.SceneObject, Ui.CollectionView?.SceneObject,
            ];
            MostScreens = Math.Max(MostScreens, screens.Count(s => s is { ActiveSelf: true }));
            // Records changes only: a screen that lasts many frames makes one entry, yet LOAD and
            // START can each appear again later in the list.
            if (Seen.Count == 0 || Seen[^1] != Ui.CurrentInterface) Seen.Add(Ui.CurrentInterface);

            if (Root().GetComponent<PauseMenu>()!.IsPaused) PausedFrames++;
            // Setting 0 falls through to the increment below, so the frame of arrival already
            // counts as 1.
            if (_kneading < 0 && Probe?.Arrived(Stage.MIXING) > 0) _kneading = 0;
            if (_kneading < 0) return;
            _kneading++;
            // The first press, at 20, pauses and the second, at 35, resumes.
            if (_kneading == 20 || _kneading == 35) Keyboard.Press(Key.Escape);
        }

        private SceneObject Root() => Ui!.SceneObject;
    }

    [Fact]
    public void A_new_player_makes_the_first_order_on_screen_and_comes_back_with_the_reward_saved()
    {
        var scene = _scope.Harness.Scene;
        GameScene.Build(scene);
        var ui = scene.FindObjectOfType<UserInterface>()!;
        var probe = new TourProbe();
        probe.Attach();
        var watcher = new SceneObject("watcher").AddComponent<Watcher>();
        watcher.Ui = ui;
        watcher.Probe = probe;
        scene.Add(watcher.SceneObject);
        var clicks = new ScreenEvents();

        _scope.Harness.Run(StageTour.Create(scene));
        _scope.Harness.RunFrames(5);
        probe.Dispose();

        Assert.Equal(1, watcher.MostScreens);
        Assert.Equal(
            [
                UserInterface.Interfaces.LOAD, UserInterface.Interfaces.START, UserInterface.Interfaces.HUD, UserInterface.Interfaces.COMPLETE,
                UserInterface.Interfaces.LOAD, UserInterface.Interfaces.START,
            ],
            watcher.Seen);
        // The presses are 35 - 20 = 15 frames apart; one frame either way allows for when the
        // pause takes hold within a frame.
        Assert.InRange(watcher.PausedFrames, 14, 16);
        Assert.Equal(UserInterface.Interfaces.START, ui.CurrentInterface);
        Assert.True(clicks.Clicks(ui.InstanceID) >= 2, "start and next play the click");

        // the reward of the order is on the money counter and in the saved progress, read back from the file
        var order = DataManager.PlayerData.LastProductionObject;
        var reward = Utills.GetRewardResource(DataManager.PlayerData.Collection[order].GetConstructableObject()).Count;
        var money = ResourceManager.StartingMoney + reward;
        Assert.Equal(money, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.CoinsComponent!.GetComponent<Engine.UI.Text>()!.Value);

        // Drops the data held in memory, so the next read of PlayerData has to come from the files
        // in the same directory. The order id and the expected money were taken beforehand for
        // this reason.
        DataManager.ResetForTests(_scope.DataDirectory);
        var saved = DataManager.PlayerData;
        Assert.Equal(1, saved.CurrentLevel);
        Assert.True(saved.Collection.ContainsKey(order));
        // Single also demands that the saved resources hold exactly one money entry.
        Assert.Equal(money, saved.Resources.Single(r => r.Type == ResourceManager.ResourceType.MONEY).Count);
        clicks.Dispose();
    }
}
