/*
 * Plays the whole game headless with Autoplayer and checks the outcome against events, the purse
 * and the saved collection. Each test opens a FlowScope as its own game world; the Play helper
 * builds the scene in it, runs the player's script to the end and returns the player with its
 * orders and spending. Anything that must affect the run, such as screen size, random seed or
 * pointer device, is set between opening the scope and building the scene. Tests that have to
 * change or watch the built scene do those steps themselves.
 */
using Glassworks.Engine.Testing;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Autoplay;

/// <summary>The built-in player in the whole game, headless: the screens and the workshop played through the pointer alone.</summary>
public class AutoplayTests
{
    [Fact]
    public void A_new_player_goes_from_the_loading_screen_through_one_order_and_next_back_to_the_start_screen_with_the_reward_saved()
    {
        using var scope = new FlowScope();
        var player = Play(scope, new AutoplayOptions { Seed = 11 });

        var events = scope.Events;
        Assert.True(events.IndexOf(GEMP.Events.ShowLoadScreen) < events.IndexOf(GEMP.Events.ShowStartScreen));
        // The start screen shows once after loading and once more after the finished order.
        Assert.Equal(2, events.Count(GEMP.Events.ShowStartScreen));
        Assert.Equal(1, events.Count(GEMP.Events.NextModel));
        Assert.Equal(1, events.Count(GEMP.Events.RestartGame));
        var ui = scope.Harness.Scene.FindObjectOfType<UserInterface>()!;
        Assert.Equal(UserInterface.Interfaces.START, ui.CurrentInterface);

        var order = Assert.Single(player.Played);
        Assert.Equal(0, order.ObjectId);
        Assert.InRange(order.Stars, 1, 3);
        Assert.True(order.Reward > 0);
        // Keeps hold of the data used during play, so that it can be compared with what is read
        // from disk after the reset below.
        var live = DataManager.PlayerData;
        var money = ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);
        // Whatever the player spent on the way is subtracted, so the sum holds whether or not it
        // bought something.
        Assert.Equal(ResourceManager.StartingMoney + order.Reward - player.Spent, money);
        Assert.Equal(1, live.CurrentLevel);
        Assert.True(live.Collection.ContainsKey(order.ObjectId));

        // the file, read back as the next start reads it, holds the same progress
        DataManager.ResetForTests(scope.DataDirectory);
        var saved = DataManager.PlayerData;
        // Must come after the reset and the reload, so that the purse compared next comes from the
        // saved data and not from the run just played.
        ResourceManager.Init();
        Assert.Equal(money, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        Assert.Equal(live.CurrentLevel, saved.CurrentLevel);
        Assert.Equal(live.Collection.Keys.Order(), saved.Collection.Keys.Order());
        // Rebuilds the object from its saved form and rates it again, so the stars and reward
        // reported during play must also follow from what was stored.
        var made = saved.Collection[order.ObjectId].GetConstructableObject();
        Assert.Equal(StarsOf(Utills.CalculateStars(made)), order.Stars);
        Assert.Equal(Utills.GetRewardResource(made).Count, order.Reward);
    }

    [Fact]
    public void Three_orders_end_on_the_start_screen_with_three_objects_collected_and_their_rewards_credited()
    {
        using var scope = new FlowScope();
        var player = Play(scope, new AutoplayOptions { Orders = 3, Seed = 3 });

        Assert.Equal([1, 2, 3], player.Played.Select(p => p.Number));
        // The three orders must be for different objects, which is also why the saved collection
        // can hold three entries, as it is keyed by object id.
        Assert.Equal(3, player.Played.Select(p => p.ObjectId).Distinct().Count());
        var earned = player.Played.Sum(p => p.Reward);
        Assert.Equal(ResourceManager.StartingMoney + earned - player.Spent, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        Assert.Equal(UserInterface.Interfaces.START, scope.Harness.Scene.FindObjectOfType<UserInterface>()!.CurrentInterface);

        DataManager.ResetForTests(scope.DataDirectory);
        // Follows the data reset, so the money and collection below are those a restarted game
        // would load.
        ResourceManager.Init();
        var saved = DataManager.PlayerData;
        Assert.Equal(3, saved.Collection.Count);
        Assert.All(player.Played, p => Assert.True(saved.Collection.ContainsKey(p.ObjectId), $"object {p.ObjectId} missing"));
        Assert.Equal(3, saved.CurrentLevel);
        Assert.Equal(ResourceManager.StartingMoney + earned - player.Spent, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
    }

    [Fact]
    public void The_stars_follow_the_seed_and_agree_with_the_rating_of_the_saved_object()
    {
        var stars = new Dictionary<int, int>();
        // The scope is disposed at the end of each pass, so every seed starts as a new player and
        // its single order does not depend on the seeds before it.
        foreach (var seed in StarSeeds)
        {
            using var scope = new FlowScope();
            var order = Assert.Single(Play(scope, new AutoplayOptions { Seed = seed }).Played);
            var made = DataManager.PlayerData.Collection[order.ObjectId].GetConstructableObject();
            Assert.Equal(StarsOf(Utills.CalculateStars(made)), order.Stars);
            stars[seed] = order.Stars;
        }

        // At least two different star counts must occur over the seeds. If all gave the same
        // count, the agreement checked in the loop would say little about the rating.
        Assert.True(stars.Values.Distinct().Count() >= 2, $"stars by seed: {string.Join(", ", stars)}");
    }

    [Theory]
    [InlineData(270, 480)] // the smallest window
    [InlineData(1920, 1080)] // a landscape monitor
    public void The_player_finds_every_control_at_any_window_size_and_plays_as_it_does_at_the_default_size(int width, int height)
    {
        // The size is set after the scope is opened and before Play builds the scene. The scope
        // closes on return, so the second run starts fresh.
        PlayedOrder PlayAt(int w, int h)
        {
            using var scope = new FlowScope();
            Engine.Screen.SetSize(w, h);
            return Assert.Single(Play(scope, new AutoplayOptions { Seed = 3 }).Played);
        }

        var usual = PlayAt(Engine.Screen.DefaultWidth, Engine.Screen.DefaultHeight);
        var sized = PlayAt(width, height);

        // Compares object, stars and reward with a run of the same seed at the default size, so a
        // control missed or hit differently at this size shows up as a different result.
        Assert.Equal((usual.ObjectId, usual.Stars, usual.Reward), (sized.ObjectId, sized.Stars, sized.Reward));
    }

    [Fact]
    public void The_same_seed_plays_the_same_orders()
    {
        // The orders are copied into an array before the scope closes, so they can be compared
        // after both worlds are gone.
        PlayedOrder[] Run()
        {
            using var scope = new FlowScope();
            return [.. Play(scope, new AutoplayOptions { Orders = 2, Seed = 42 }).Played];
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Double_clicks_on_start_and_next_and_taps_during_camera_moves_and_the_star_reveal_never_break_the_flow()
    {
        using var scope = new FlowScope();
        var player = Play(scope, new AutoplayOptions { Orders = 2, Seed = 8, DoubleClicks = true, TapsWhileMoving = true });

        Assert.Equal(2, player.Played.Count);
        // Exactly two of each event for two orders: a double click that counted twice would raise
        // a third, and a reward credited twice would break the money sum below.
        Assert.Equal(2, scope.Events.Count(GEMP.Events.NextModel));
        Assert.Equal(2, scope.Events.Count(GEMP.Events.RestartGame));
        Assert.Equal(ResourceManager.StartingMoney + player.Played.Sum(p => p.Reward) - player.Spent,
            ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        Assert.Equal(2, DataManager.PlayerData.Collection.Count);
    }

    /// <summary>
    /// Records the pointer during an autoplayed run, then replays it in a new scope with no
    /// Autoplayer at all. Equal results mean that the pointer and the random seed were enough to
    /// produce the orders.
    /// </summary>
    [Fact]
    public void The_pointer_of_an_autoplayed_run_replayed_in_a_fresh_game_makes_the_same_orders_so_the_player_used_nothing_else()
    {
        const int seed = 77;
        string text;
        // These results are declared outside the first scope because the replay is checked after
        // that scope has closed.
        IReadOnlyList<PlayedOrder> played;
        long spent;
        using (var scope = new FlowScope())
        {
            // Seeds the game's own randomness before the scene is built. This is separate from the
            // player's seed 5 and is stored in the recording, so that the replay can start from
            // the same state.
            Engine.RandomSource.Seed(seed);
            var writer = new StringWriter();
            // Wraps the harness's pointer, so the player keeps driving that device while the game
            // reads it through the recorder.
            using var recorder = new Engine.PointerRecorder(scope.Harness.PointerDevice, writer, scope.Harness.Host.TimeStep, seed);
            Engine.Pointer.Device = recorder;
            var player = Play(scope, new AutoplayOptions { Orders = 2, Seed = 5 });
            played = player.Played;
            spent = player.Spent;
            text = writer.ToString();
        }

        var recording = Engine.PointerRecording.Parse(new StringReader(text), "autoplay");
        using (var scope = new FlowScope())
        {
            Engine.RandomSource.Seed(recording.Seed);
            Engine.Pointer.Device = new Engine.ReplayPointer(recording);
            GameScene.Build(scope.Harness.Scene);
            // Runs as many frames as were recorded, so the replay ends where the recorded run
            // ended.
            scope.Harness.Host.Run(recording.Frames.Count);

            var collection = DataManager.PlayerData.Collection;
            Assert.Equal(played.Select(p => p.ObjectId).Order(), collection.Keys.Order());
            foreach (var order in played)
            {
                var made = collection[order.ObjectId].GetConstructableObject();
                Assert.Equal(order.Stars, StarsOf(Utills.CalculateStars(made)));
                Assert.Equal(order.Reward, Utills.GetRewardResource(made).Count);
            }

            // The replay has no player to report its spending, so the amount from the recorded run
            // is used. It matches only if the replay made the same purchases.
            Assert.Equal(ResourceManager.StartingMoney + played.Sum(p => p.Reward) - spent,
                ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        }
    }

    [Fact]
    public void A_start_button_that_never_becomes_pressable_fails_the_run_naming_the_step()
    {
        using var scope = new FlowScope();
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var ui = scene.FindObjectOfType<UserInterface>(true)!;
        // A switched-off group on the start view disables the buttons beneath it. It is added
        // after the scene is built and before the script runs, so the player never gets a usable
        // start button.
        ui.StartView!.SceneObject.AddComponent<Engine.UI.CanvasGroup>().Interactable = false;

        var failure = Assert.Throws<HarnessException>(() => scope.Harness.Run(Autoplayer.Create(scene, new AutoplayOptions())));
        Assert.Contains("'the start screen'", failure.Message);
    }

    [Theory]
    [InlineData(61)] // one interval of offline income
    [InlineData(3 * 3600)] // past the capped absence
    public void A_returning_player_away_over_a_minute_collects_on_the_welcome_back_card_and_plays_on(int awaySeconds)
    {
        using var scope = new FlowScope();
        var clock = new Data.FakeClock(scope.Now);
        GameClock.Provider = clock;
        // The exit time is stamped before the clock advances, so the game built below sees a
        // player who has been away for exactly awaySeconds.
        DataManager.PlayerData.ExitTime = UpgradeManager.CurrentUnixTime();
        clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var ui = scene.FindObjectOfType<UserInterface>(true)!;
        var card = ui.OfflineIncomeView!;
        var collected = 0;
        card.CloseView!.OnClick.AddListener(() => collected++);
        int? money = null; // the purse once the card shows, the income credited
        // While the card is hidden this assigns null and tries again next frame. From the first
        // frame that shows the card the amount is kept, so later earnings do not change it.
        scene.FrameEnded += () => money ??= card.SceneObject.ActiveInHierarchy ? ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false) : null;

        // Play is not used here because the click counter and the frame handler have to be
        // attached between building the scene and running the script.
        var player = new Autoplayer(scene, new AutoplayOptions { Seed = 5 });
        scope.Harness.Run(player.Script);

        Assert.NotNull(money);
        Assert.Equal(1, collected);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.Single(player.Played);
        // Starting from the amount noted when the card appeared leaves the offline income out of
        // the sum, so one check serves both absences.
        Assert.Equal(money + player.Played[0].Reward - player.Spent, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
    }

    // headless, seed 4 lets go far from the target (one star) and seed 2 on it (three)
    private static readonly int[] StarSeeds = [1, 2, 3, 4, 5];

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(1000)]
    public void A_long_run_gives_every_order_its_own_frame_allowance_so_hundreds_of_orders_are_not_cut_off(int orders)
    {
        using var scope = new FlowScope();
        GameScene.Build(scope.Harness.Scene);
        // The script is only created and inspected, not run, so even the case of 1000 orders is
        // quick.
        var script = Autoplayer.Create(scope.Harness.Scene, new AutoplayOptions { Orders = orders });

        var play = Assert.Single(script.Steps, s => s.Name == "play the orders");
        // The cast makes the product 64-bit, so a large order count cannot overflow the expected
        // limit.
        Assert.True(play.FrameLimit >= (long)orders * Autoplayer.OrderFrameLimit, $"{orders} orders get {play.FrameLimit} frames");
    }

    /// <summary>
    /// Builds the scene and plays the script to its end, so the returned player already holds its
    /// final orders and spending. The scope must stay open while the caller reads game data.
    /// </summary>
    private static Autoplayer Play(FlowScope scope, AutoplayOptions options)
    {
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var player = new Autoplayer(scene, options);
        scope.Harness.Run(player.Script);
        return player;
    }

    /// <summary>
    /// A lower rating is better and both limits are inclusive: a rating exactly at ThirdStarRating
    /// earns three stars, one just above it two, and one above SecondStarRating a single star.
    /// </summary>
    private static int StarsOf(float rating) =>
        rating <= UserInterface.ThirdStarRating ? 3 : rating <= UserInterface.SecondStarRating ? 2 : 1;
}
