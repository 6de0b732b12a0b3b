/*
 * Checks what a purchase in the shop changes: money, ownership, locks and selection, analytics,
 * the in-game pickers, the saved progress and the state of the shop's buttons. Each test plays on
 * the shared fixture _f through ShopDriver, which reads and sets money and ownership in static
 * state. Tests that set money with the shop already open switch tabs afterwards, so that the shop
 * shows the new amount. The last helpers restart the game on the same saved data and describe a
 * picker card by what it displays.
 */
using Glassworks.Engine;
using Glassworks.Game.Tests.Screens;
using Type = Glassworks.Game.DataManager.ElementType;

namespace Glassworks.Game.Tests.Shop;

public sealed class ShopPurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so purchases and money never carry over from one
    /// to another.
    /// </summary>
    private readonly ScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    // the first tier of each type lacks one element for a new player: the purchase is certain
    public static TheoryData<Type, int, int, AnalyticsType, AnalyticsType> FirstPurchases => new()
    {
        { Type.Shape, 2, 300, AnalyticsType.ContentShopBuyShape, AnalyticsType.SinkContentShape },
        { Type.Color, 3, 300, AnalyticsType.ContentShopBuyColor, AnalyticsType.SinkContentColor },
        { Type.Stand, 1, 310, AnalyticsType.ContentShopBuyStand, AnalyticsType.SinkContentStand },
    };

    [Theory]
    [MemberData(nameof(FirstPurchases))]
    public void A_purchase_costs_the_tiers_price_and_unlocks_the_missing_element_of_the_current_tier(
        Type tab, int expected, int price, AnalyticsType bought, AnalyticsType sink)
    {
        ContentShopView shop = _f.OpenShop();
        ShopDriver.SetMoney(1000);
        _f.OpenTab(tab);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.PriceText!.Value);
        // A copy is needed because Owned returns the live list, which the purchase itself extends.
        List<int> before = [.. ShopDriver.Owned(tab)];

        _f.Buy();

        Assert.Equal(1000 - price, ShopDriver.Money);
        // The order counts: the new id must come last and the earlier ones stay where they were.
        Assert.Equal([.. before, expected], ShopDriver.Owned(tab));
        ShopItem item = shop.ItemsOf(tab).Single(i => i.Id == expected);
        Assert.False(item.IsLocked);
        Assert.True(item.Model!.ActiveSelf);
        Assert.True(item.IsSelected);
        // Together with the line above, this shows that the selection moved to the new element and
        // left the old one.
        Assert.Single(shop.ItemsOf(tab), i => i.IsSelected);
        Assert.NotNull(shop.TopElement);
        Assert.Contains(bought, _f.Events.Analytics);
        Assert.Contains(sink, _f.Events.Analytics);

        // the next purchase is priced by the next tier
        TierType next = ElementsUtils.CalcCurrentTier(tab);
        // The bought element was the only one missing from the first tier, so that tier is
        // complete and the second becomes the current one.
        Assert.Equal(2, next.Id);
        Assert.Equal(next.Cost.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.PriceText.Value);
    }

    [Theory]
    [InlineData(Type.Color)]
    [InlineData(Type.Stand)]
    public void A_bought_colour_or_stand_joins_the_end_of_its_picker_and_stays_owned_after_a_restart(Type tab)
    {
        _f.OpenShop();
        ShopDriver.SetMoney(1000);
        _f.OpenTab(tab);
        ContentListInGameView picker = tab == Type.Color ? _f.Ui.PaintList! : _f.Ui.StandList!;
        // Taken before the purchase, since the picker must grow by exactly one card while the game
        // is running.
        int pickerCount = picker.Elements.Count;

        _f.Buy();

        int bought = ShopDriver.Owned(tab)[^1];
        Assert.Equal(pickerCount + 1, picker.Elements.Count);
        Assert.Equal(ModelOfPickerElement(tab, bought), Describe(picker.Elements[^1]));

        // From here on the static player data is what the second fixture loaded, so Owned and
        // Money below read the saved progress and not the memory of the first run.
        using var restarted = Restart();
        Assert.Contains(bought, ShopDriver.Owned(tab));
        // The cost is looked up from the bought element's own tier: paint 3 costs 300, so 700 must
        // be left after the restart.
        Assert.Equal(1000 - ElementsUtils.GetElements(tab, ElementsUtils.ElementStatus.All).First(e => e.GetId == bought).GetTier.Cost.Count,
            ShopDriver.Money);
        ContentListInGameView again = tab == Type.Color ? restarted.Ui.PaintList! : restarted.Ui.StandList!;
        Assert.Equal(ModelOfPickerElement(tab, bought), Describe(again.Elements[^1]));
        ContentShopView shop = restarted.OpenShop();
        restarted.OpenTab(tab);
        Assert.False(shop.ItemsOf(tab).Single(i => i.Id == bought).IsLocked);
    }

    [Fact]
    public void Buying_the_last_element_of_a_type_hides_the_buy_button_and_says_so()
    {
        // Only stand 8 is missing, so it is at once the last of its tier and the last of its type,
        // which the info line must say.
        ShopDriver.OwnAllBut(Type.Stand, 8);
        ContentShopView shop = _f.OpenShop();
        ShopDriver.SetMoney(2000);
        _f.OpenTab(Type.Stand);
        Assert.True(shop.GetRandomElementButton!.SceneObject.ActiveSelf);
        Assert.Equal("Last one in this tier · last tier", shop.TierInfoText!.Value);

        _f.Buy();

        Assert.Contains(8, DataManager.PlayerData.OwnedStand);
        Assert.False(shop.GetRandomElementButton.SceneObject.ActiveSelf);
        Assert.True(shop.NoAwailableElementsText!.ActiveSelf);
        // the line under the "All collected!" pill counts them rather than saying it again
        Assert.Equal("9 stands in your workshop", shop.TierInfoText.Value);
        Assert.False(shop.NotificationOf(Type.Stand)!.ActiveSelf);

        // the other tabs still sell
        _f.OpenTab(Type.Color);
        Assert.True(shop.GetRandomElementButton.SceneObject.ActiveSelf);
        Assert.False(shop.NoAwailableElementsText.ActiveSelf);
    }

    [Fact]
    public void A_double_click_on_buy_buys_once_and_a_later_click_buys_again()
    {
        // Leaves only four paints to buy, all of the second tier at 380 each, so the price is the
        // same for both purchases.
        ShopDriver.OwnAllBut(Type.Color, 4, 5, 6, 7);
        _f.OpenShop();
        ShopDriver.SetMoney(1000);
        _f.OpenTab(Type.Color);

        _f.Buy();
        // After the first purchase 620 is left, enough for another at 380, so only the guard
        // against double clicks can stop this tap.
        _f.Buy();

        Assert.Equal(1000 - 380, ShopDriver.Money);
        // One of the four missing paints is gone; a second purchase would leave two.
        Assert.Equal(3, ElementsUtils.GetElements(Type.Color, ElementsUtils.ElementStatus.NotOwned).Count(e => e.GetTierId == 2));

        _f.WaitOutTheBuyGuard();
        _f.Buy();
        Assert.Equal(1000 - 2 * 380, ShopDriver.Money);
    }

    [Fact]
    public void Without_the_price_the_buy_button_is_grey_shakes_and_buys_nothing()
    {
        ContentShopView shop = _f.OpenShop();
        // One short of the price of 300, which the second half of the test then meets exactly.
        ShopDriver.SetMoney(299);
        // The money was set after the shop opened, so the shape tab has to be left and shown again
        // for the button to take its grey sprite.
        _f.OpenTab(Type.Color);
        _f.OpenTab(Type.Shape);
        Assert.Same(shop.NotEnoughMoney, shop.GetRandomElementButton!.GetComponent<Engine.UI.Image>()!.Sprite);
        List<int> before = [.. DataManager.PlayerData.OwnedShapes];

        // The button still takes the tap without enough money and answers with its shake, while
        // money, ownership and analytics stay untouched.
        _f.Buy();

        Assert.True(shop.GetRandomElementButton.GetComponentInChildren<Animation>()!.IsPlaying);
        Assert.Equal(before, DataManager.PlayerData.OwnedShapes);
        Assert.Equal(299, ShopDriver.Money);
        Assert.DoesNotContain(AnalyticsType.ContentShopBuyShape, _f.Events.Analytics);

        ShopDriver.SetMoney(300);
        _f.OpenTab(Type.Color);
        _f.OpenTab(Type.Shape);
        Assert.Same(shop.CanBuy, shop.GetRandomElementButton.GetComponent<Engine.UI.Image>()!.Sprite);
    }

    /// <summary>
    /// The columns are the tutorial level and stage, then whether the buy and close buttons can be
    /// used after the purchase.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, false)]
    [InlineData(2, 2, true, false)]
    [InlineData(3, 1, true, true)]
    public void A_purchase_in_the_tutorial_reports_its_step_and_gates_the_shops_buttons(int level, int stage, bool buy, bool close)
    {
        ContentShopView shop = _f.OpenShop();
        ShopDriver.SetMoney(1000);
        // Switched on only once the shop is open, so the opening itself runs as it does outside
        // the tutorial.
        GameManager.IsTutorial = true;
        DataManager.PlayerData.TutorialLevel = level;
        DataManager.PlayerData.TutorialStage = stage;
        // Forced on so that the tap gets through; the state checked afterwards is then the one the
        // purchase left.
        shop.GetRandomElementButton!.Interactable = true;

        _f.Buy();

        Assert.Contains((TutorialStage_Message.TutorialStage_MessageType.BuyShapeId, 1), _f.Events.TutorialSteps);
        Assert.Equal(buy, shop.GetRandomElementButton.Interactable);
        Assert.Equal(close, shop.CloseContentShopButton!.Interactable);
    }

    private ScreensFixture Restart()
    {
        // Takes the folder in which the first fixture keeps its progress file, so the new fixture
        // starts from the same save.
        string directory = Path.GetDirectoryName(_f.PathOf(DataManager.PlayerPrefsFileName))!;
        // the game's restart: everything process-wide goes, the progress comes back from "pp.dat"
        return new ScreensFixture(directory: directory);
    }

    /// <summary>
    /// Gives the text Describe should return for the element: the paint's colour, or the last part
    /// of the stand's prefab path, so "A/B" gives "B".
    /// </summary>
    private static string ModelOfPickerElement(Type tab, int id) => tab == Type.Color
        ? DataManager.BaseData.ColorTypes[id].Color.ToString()
        : DataManager.BaseData.StandTypes[id].PrefabName.Split('/')[^1];

    // a paint card by its bottle's paint, a stand card by the stand it holds
    private static string Describe(ContentElementInGameView element)
    {
        SceneObject holder = element.ModelParent!;
        var renderers = new List<Renderer>();
        holder.GetComponentsInChildren(renderers, includeInactive: true);
        // Reads the last renderer under the holder, so at least one must exist. If it carries no
        // paint override the card is taken for a stand and named by the holder's first child.
        if (renderers[^1].PropertyOverrides.TryGet(Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty), out System.Numerics.Vector4 paint))
            return Color.FromVector4(paint).ToString();
        return holder.Transform.GetChild(0).SceneObject.Name;
    }
}
