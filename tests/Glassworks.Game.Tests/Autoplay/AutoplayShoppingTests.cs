/*
 * Lets the Autoplayer play orders with money to spend, then checks its own account of what it
 * bought against independent evidence. That evidence is the analytics journal, the saved progress,
 * the money balance and a pointer recording replayed in a second game. Each game lives in its own
 * FlowScope, and Play builds the scene and runs the player's script inside it. Game state is
 * reached through static classes such as DataManager and ResourceManager, so results have to be
 * read or copied while their scope is still open.
 */
using System.Text.Json;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Autoplay;

/// <summary>The built-in player spends its savings between orders: shop purchases and upgrade levels, through the pointer alone.</summary>
public class AutoplayShoppingTests
{
    /// <summary>
    /// Keys are compared letter for letter with the eventId in the journal, so their spelling must
    /// follow what the game writes. An event missing here is not seen as a shop purchase.
    /// </summary>
    private static readonly Dictionary<string, DataManager.ElementType> KindByEvent = new()
    {
        ["ConentShop:Shape:Purchase"] = DataManager.ElementType.Shape,
        ["ConentShop:Color:Purchase"] = DataManager.ElementType.Color,
        ["ConentShop:Stand:Purchase"] = DataManager.ElementType.Stand,
    };

    [Fact]
    public void Every_purchase_of_a_long_run_is_a_legal_random_pick_by_the_journal_and_the_saved_progress()
    {
        using var scope = new FlowScope();
        var player = Play(scope, new AutoplayOptions { Orders = 16, Seed = 1 });

        var bought = ShopPurchasesInJournal(scope.PathOf("analytics.jsonl"));
        Assert.True(bought.Count >= 3, $"only {bought.Count} purchases");
        // Purchases also holds upgrades, whose Kind is null, so they are filtered out first. The
        // comparison covers order as well as content.
        Assert.Equal(player.Purchases.Where(p => p.Kind is not null).Select(p => (p.Kind!.Value, p.ElementId, p.Price)), bought);

        // replayed from what a new player owns: each element was missing, of the lowest tier still missing, at that tier's price
        var content = DataManager.BaseData;
        // Starts with the default elements and grows with each purchase below, so every pick is
        // judged against what was owned at that moment.
        var owned = new Dictionary<DataManager.ElementType, HashSet<int>>
        {
            [DataManager.ElementType.Shape] = [.. content.ShapeTypesList.Where(e => e.Default).Select(e => e.Id)],
            [DataManager.ElementType.Color] = [.. content.ColorTypesList.Where(e => e.Default).Select(e => e.Id)],
            [DataManager.ElementType.Stand] = [.. content.StandTypesList.Where(e => e.Default).Select(e => e.Id)],
        };
        foreach (var (kind, id, price) in bought)
        {
            var all = ElementsUtils.GetElements(kind, ElementsUtils.ElementStatus.All);
            var element = Assert.Single(all, e => e.GetId == id);
            Assert.DoesNotContain(id, owned[kind]);
            // Has to be worked out before the element is added to owned. If tiers 1 and 2 are
            // missing and the pick is the last one of tier 1, adding it first would move the
            // minimum to 2 and fail a legal purchase.
            var lowestMissing = all.Where(e => !owned[kind].Contains(e.GetId)).Min(e => e.GetTierId);
            Assert.Equal(lowestMissing, element.GetTierId);
            Assert.Equal(content.TierTypes[element.GetTierId][kind].Cost.Count, price);
            owned[kind].Add(id);
        }

        // pp.dat, read as the next start reads it, owns exactly the defaults and the purchases, none twice
        var saved = DataManager.ReadSavedPlayerPrefs()!;
        foreach (var (kind, list) in new[] { (DataManager.ElementType.Shape, saved.OwnedShapes), (DataManager.ElementType.Color, saved.OwnedColors), (DataManager.ElementType.Stand, saved.OwnedStand) })
        {
            Assert.Equal(list.Count, list.Distinct().Count());
            // Both sides are sorted because only the set of owned elements matters, not the order
            // in which the file lists them.
            Assert.Equal(owned[kind].Order(), list.Order());
        }

        var earned = player.Played.Sum(p => (long)p.Reward);
        // Spent covers shop and upgrade purchases alike, so an upgrade paid for but not recorded
        // by the player would upset this balance.
        Assert.Equal(ResourceManager.StartingMoney + earned - player.Spent, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
    }

    [Fact]
    public void An_upgrade_is_levelled_up_by_the_pointer_alone_so_its_recording_replayed_in_a_fresh_game_levels_it_up_too()
    {
        const int seed = 21;
        string text;
        Autoplayer player;
        List<int> levels;
        using (var scope = new FlowScope())
        {
            // Seeded before the scene is built, and the same number is handed to the recorder, so
            // the replay can put the game's random source into the same starting state.
            Engine.RandomSource.Seed(seed);
            var writer = new StringWriter();
            using var recorder = new Engine.PointerRecorder(scope.Harness.PointerDevice, writer, scope.Harness.Host.TimeStep, seed);
            // The recorder wraps the harness's pointer and must be in place before Play, or the
            // opening frames would be missing and the replay would run out of step.
            Engine.Pointer.Device = recorder;
            player = Play(scope, new AutoplayOptions { Orders = 12, Seed = 2 });
            text = writer.ToString();
            // Copied into a list of its own, because the second game below puts its own progress
            // behind DataManager.PlayerData.
            levels = [.. DataManager.PlayerData.UpgradeLevels!];
        }

        var upgrades = player.Purchases.Where(p => p.Upgrade is not null).ToList();
        Assert.NotEmpty(upgrades);
        for (var id = 0; id < levels.Count; id++)
        {
            var bought = upgrades.Where(p => p.Upgrade == id).ToList();
            Assert.Equal(bought.Count, levels[id]);
            // The position of a purchase among those of the same upgrade is the level it was
            // bought at. Three purchases must cost Price at levels 0, 1 and 2, and leave the saved
            // level at 3.
            Assert.Equal(bought.Select((p, level) => UpgradeManager.Price(DataManager.BaseData.UpgradeDataList[id], level)), bought.Select(p => p.Price));
        }

        var recording = Engine.PointerRecording.Parse(new StringReader(text), "autoplay");
        using (var scope = new FlowScope())
        {
            Engine.RandomSource.Seed(recording.Seed);
            // No Autoplayer exists in this second game: the recorded pointer and the seed are its
            // only inputs, so equal levels show that the purchases came from the pointer.
            Engine.Pointer.Device = new Engine.ReplayPointer(recording);
            GameScene.Build(scope.Harness.Scene);
            scope.Harness.Host.Run(recording.Frames.Count);

            Assert.Equal(levels, DataManager.PlayerData.UpgradeLevels);
            var shop = player.Purchases.Where(p => p.Kind == DataManager.ElementType.Color).Select(p => p.ElementId);
            // Checks for containment, not equality, since OwnedColors may also hold the colors a
            // new player starts with.
            Assert.All(shop, id => Assert.Contains(id, DataManager.PlayerData.OwnedColors));
            Assert.Equal(ResourceManager.StartingMoney + player.Played.Sum(p => (long)p.Reward) - player.Spent,
                ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        }
    }

    [Fact]
    public void With_tap_to_hold_turned_on_in_the_settings_panel_a_player_who_only_clicks_heats_and_blows_whole_orders()
    {
        using var scope = new FlowScope();
        var writer = new StringWriter();
        using var recorder = new Engine.PointerRecorder(scope.Harness.PointerDevice, writer, scope.Harness.Host.TimeStep, 1);
        Engine.Pointer.Device = recorder;
        var player = Play(scope, new AutoplayOptions { Orders = 2, Seed = 4, TogglesHolds = true });

        Assert.Equal(2, player.Played.Count);
        Assert.All(player.Played, p => Assert.InRange(p.Stars, 1, 3));
        Assert.Contains("\"HoldsToggle\": true", File.ReadAllText(scope.PathOf(AccessSettings.FileName)), StringComparison.Ordinal);

        // every press that never moved (a hold, or a click) was let go at once: the heat and every blow came from clicks
        var frames = Engine.PointerRecording.Parse(new StringReader(writer.ToString()), "toggles").Frames;
        var longestStill = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            if (!frames[i].Pressed) continue;
            // end moves to the last frame of this press, so end - i is the number of frames it
            // stayed down after the first. Pressed in frame 10 and last down in frame 11 gives 1.
            var end = i;
            while (end + 1 < frames.Count && frames[end + 1].Down) end++;
            // A press that changed position in any of its frames is a drag and is left out, since
            // drags may rightly last long.
            if (Enumerable.Range(i, end - i + 1).All(f => frames[f].Position == frames[i].Position)) longestStill = Math.Max(longestStill, end - i);
        }

        Assert.InRange(longestStill, 0, 1);
    }

    [Theory]
    [InlineData(90, false)]
    [InlineData(100, false)]
    [InlineData(125, false)]
    [InlineData(90, true)]
    [InlineData(125, true)]
    public void At_every_interface_size_and_with_tap_to_hold_already_on_the_player_shops_levels_up_and_closes_the_panels_between_orders(int uiSize, bool holdsToggle)
    {
        using var scope = new FlowScope();
        // the settings as a monkey or the player left them: the player was not asked to turn anything on
        AccessSettings.UiScalePercent = uiSize;
        AccessSettings.HoldsToggle = holdsToggle;
        var scene = scope.Harness.Scene;
        // Play is not used here, because the settings must be set before the scene is built and
        // the money added before the player starts.
        GameScene.Build(scene);
        // Money can be added only once the resources are initialized and the start screen is up,
        // so a short script waits for both, for at most 600 frames. The large sum lets the run
        // reach both an upgrade and a shop element within two orders.
        scope.Harness.Run(new Engine.Testing.SceneScript("a full purse")
            .RunUntil("loaded", () => ResourceManager.IsInitialized && scene.FindObjectOfType<UserInterface>()?.CurrentInterface == UserInterface.Interfaces.START, 600)
            .Do("money", () => ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, 20000, false)));
        var player = new Autoplayer(scene, new AutoplayOptions { Orders = 2, Seed = 5 });

        scope.Harness.Run(player.Script);

        Assert.Equal(2, player.Played.Count);
        Assert.Contains(player.Purchases, p => p.Upgrade is not null);
        Assert.Contains(player.Purchases, p => p.Kind is not null);
        var start = scene.FindObjectOfType<UserInterface>()!.StartView!;
        Assert.False(start.IsOpened);
        // TogglesHolds was not set in the options, so the player must leave this setting, and the
        // interface size, as it found them.
        Assert.Equal(holdsToggle, AccessSettings.HoldsToggle);
        Assert.Equal(uiSize, AccessSettings.UiScalePercent);
        Assert.Empty(scope.LogTexts(Engine.LogChannel.Error));
    }

    // (kind, element, price) of each shop purchase: the design event names the element, the money sink after it the price
    private static List<(DataManager.ElementType Kind, int Id, int Price)> ShopPurchasesInJournal(string path)
    {
        // Pairs two journal lines into one purchase. An event with value 7 under the Shape key,
        // followed by a Sink of amount 300, gives (Shape, 7, 300). Lines in between are passed
        // over, and so is a Sink with no purchase waiting, such as another kind of spending.
        var result = new List<(DataManager.ElementType, int, int)>();
        (DataManager.ElementType Kind, int Id)? pending = null;
        foreach (var line in File.ReadLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var args = doc.RootElement.GetProperty("args");
            if (args.TryGetProperty("eventId", out var name) && KindByEvent.TryGetValue(name.GetString()!, out var kind))
            {
                // A second purchase event before the first one was paid for would lose the first,
                // so it fails at once.
                Assert.Null(pending);
                pending = (kind, args.GetProperty("value").GetInt32());
            }
            else if (pending is { } p && args.TryGetProperty("flowType", out var flow) && flow.GetString() == "Sink")
            {
                Assert.Equal("Content", args.GetProperty("itemType").GetString());
                result.Add((p.Kind, p.Id, args.GetProperty("amount").GetInt32()));
                pending = null;
            }
        }

        // A journal that ends on an event without its payment is an error too.
        Assert.Null(pending);
        return result;
    }

    /// <summary>
    /// Builds the scene first, because the player is created on it, and returns when the script has
    /// finished. The player's records can be read after that; the scope stays with the caller, who
    /// disposes it.
    /// </summary>
    private static Autoplayer Play(FlowScope scope, AutoplayOptions options)
    {
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var player = new Autoplayer(scene, options);
        scope.Harness.Run(player.Script);
        return player;
    }
}
