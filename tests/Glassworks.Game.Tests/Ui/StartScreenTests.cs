/*
 * Exercises the start view inside the game's whole user interface, where taps, purchases and
 * counters run through the real wiring. The constructor puts an UpgradeManager in the scene, emits
 * the show event and runs frames, so each test begins with the start screen on display. Tests then
 * change the static player data or money, tap through the fixture, and compare the view's texts
 * and buttons with that state.
 */
using Glassworks.Engine;
using Glassworks.Game.Tests.Screens;

namespace Glassworks.Game.Tests.Ui;

/// <summary>The start view inside the game's user interface, wired by the screen controller.</summary>
public sealed class StartScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// fixture and disposes it afterwards.
    /// </summary>
    private readonly ScreensFixture _f = new();

    /// <summary>
    /// The manager joins the scene before the start screen is requested, so it has been started by
    /// the time a test presses a level-up button.
    /// </summary>
    public StartScreenTests()
    {
        var upgrades = new SceneObject("UpgradeManager");
        upgrades.AddComponent<UpgradeManager>();
        _f.Harness.Add(upgrades);
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Harness.RunFrames(5);
    }

    private StartView View => _f.Ui.StartView!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gives the sliding panel time to finish, so later taps and checks meet it at rest.
    /// </summary>
    private void Settle() => _f.Harness.RunFrames(12);

    [Fact]
    public void An_upgrade_is_bought_from_the_bottom_panel_and_the_counter_and_tab_follow()
    {
        // The balance is 150 beforehand, so adding 850 makes the 1000 that the purchase starts
        // from.
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, 850, false);
        Assert.Equal(1000, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));

        _f.Tap(View.SecondTabButton!);
        Settle();
        _f.Tap(View.TabsLevelUpButton[1]);

        // The second upgrade costs 420, and 1000 − 420 = 580. Levels are stored from zero but
        // shown from one, so stored level 1 reads "Lvl 2".
        Assert.Equal(580, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        Assert.Equal([0, 1, 0], DataManager.PlayerData.UpgradeLevels);
        Assert.Equal("Lvl 2", View.TabsLevelText[1].Value);
        Assert.Equal("672", View.TabsPriceText[1].Value);
        Assert.Equal("580", _f.Ui.CoinsComponent!.NumberText!.Value);
    }

    [Fact]
    public void The_start_button_is_taken_while_the_panel_is_open_and_given_back_once_it_has_closed()
    {
        Assert.True(View.StartButton!.Interactable);

        _f.Tap(View.FirstTabButton!);
        Settle();
        Assert.False(View.StartButton.Interactable);

        _f.Tap(View.FullScreenButton!);
        Settle();
        Assert.False(View.IsOpened);
        Assert.True(View.StartButton.Interactable);
    }

    [Theory]
    [InlineData(StartView.PanelLockedTutorialLevel, false)]
    [InlineData(StartView.PanelLockedTutorialLevel + 1, true)]
    public void The_panels_close_button_shows_only_while_the_panel_can_be_closed(int tutorialLevel, bool shown)
    {
        // The level is set before the tap, so the panel opens under it. At the locked level the
        // close button is hidden; one level higher it shows.
        DataManager.PlayerData.TutorialLevel = tutorialLevel;
        _f.Tap(View.ThirdTabButton!);
        Settle();

        Assert.Equal(shown, View.CloseButton!.SceneObject.ActiveInHierarchy);
        Assert.True(View.IsOpened);
    }

    [Fact]
    public void The_start_screen_shows_the_reward_of_the_next_order()
    {
        ConstructableObject order = DataManager.BaseData.ConstructableObjects[DataManager.PlayerData.CurrentProductionObject];

        // The cast drops any fraction of the reward, matching the whole number on the label.
        Assert.Equal(((int)Utills.CalculateReward(order)).ToString(), View.OrderPrice!.Value);
        Assert.Equal(order.Id, View.OrderPreview!.Data!.Id);
    }

    [Theory]
    [InlineData(0, 0)] // "400"
    [InlineData(0, 13)] // six digits, as after some hundred orders
    [InlineData(2, -1)] // the last level's price: ten digits
    public void A_level_up_price_of_any_length_stays_on_its_button_and_a_short_one_keeps_its_size(int id, int level)
    {
        var table = DataManager.BaseData.UpgradeDataList;
        int[] levels = [0, 0, 0];
        // A level of -1 is swapped for the maximum minus one, the last level that still has a next
        // price.
        levels[id] = level >= 0 ? level : UpgradeManager.MaxLevel(table[id]) - 1;
        DataManager.PlayerData.UpgradeLevels = [.. levels];
        // The levels were written straight into the player data, so the tab's texts have to be
        // refreshed by hand.
        View.UpdateTabContent(id);
        var tab = id switch { 0 => View.FirstTabButton!, 1 => View.SecondTabButton!, _ => View.ThirdTabButton! };
        _f.Tap(tab);
        Settle();

        var price = View.TabsPriceText[id];
        var digits = UpgradeManager.NextLevelPrice(id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(digits, price.Value);
        Assert.True(price.PreferredWidth <= price.RectTransform.Rect.Width, $"{digits}: {price.PreferredWidth} wide in {price.RectTransform.Rect.Width}");
        var button = View.TabsLevelUpButton[id].GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        Assert.True(price.RectTransform.ScreenRect.XMax <= button.XMax);
        // Prices of up to three digits, such as "400", must keep the builder's font size; longer
        // ones may be set smaller to fit.
        if (digits.Length <= 3) Assert.Equal(StartViewBuilder.PriceSize, price.FontSize);
    }
}
