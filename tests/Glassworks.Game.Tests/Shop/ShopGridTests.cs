/*
 * Checks the shop's paged grids: pages and dots, cell order, which element a purchase takes for
 * the page in view, the marks on the tabs, and what is kept when tabs change or the shop reopens.
 * Tests start a ScreensFixture, play through ShopDriver's taps and flicks, and then read the shop
 * view and the player data. Money and ownership are static state, so tests set them after the
 * fixture is made. A change made behind the shop's back shows only after the shop refreshes.
 */
using Glassworks.Game.Tests.Screens;
using Type = Glassworks.Game.DataManager.ElementType;

namespace Glassworks.Game.Tests.Shop;

public sealed class ShopGridTests
{
    [Theory]
    [InlineData(18, 2)]
    [InlineData(19, 3)]
    [InlineData(27, 3)]
    [InlineData(28, 4)]
    public void The_paints_grid_has_a_page_per_nine_and_a_dot_per_page(int colours, int pages)
    {
        using var f = new ScreensFixture(ShopDriver.ContentWithColors(colours, i => i < 4 ? 1 : 2));
        ContentShopView shop = f.OpenShop();
        f.OpenTab(Type.Color);
        ScrollSnapRectElementChanging grid = shop.GridOf(Type.Color)!;

        Assert.Equal(pages, grid.Pages.Count);
        Assert.Equal(pages, grid.ScrollSnapRect!.PageCount);
        Assert.Equal(pages, grid.ScrollSnapRect.pageSelectionIcons!.Transform.ChildCount);
        Assert.True(grid.ScrollSnapRect.ShowsPageSelection);
        // The last page holds the remainder: 19 and 28 colours leave one cell on it, while 18 and
        // 27 divide evenly and fill it with nine.
        Assert.Equal(colours % 9 == 0 ? 9 : colours % 9, grid.Pages[^1].Transform.ChildCount);
        // Tiers never fall as the ids rise in this content, so ids follow the grid order: 8 is the
        // ninth cell and ends page 0, and 9 begins page 1.
        Assert.Equal(0, shop.GetElementPage(8, Type.Color));
        Assert.Equal(1, shop.GetElementPage(9, Type.Color));
        Assert.True(grid.ScrollSnapRect.nextButton!.ActiveSelf);
    }

    [Fact]
    public void The_grids_are_built_when_the_shop_first_opens_with_what_is_owned_by_then()
    {
        using var f = new ScreensFixture();
        f.Emit(GEMP.Events.ShowStartScreen);
        f.Harness.RunFrames(ShopDriver.SettleFrames);
        var items = new List<ShopItem>();
        f.Harness.Scene.FindObjectsOfType(items, includeInactive: true);
        // Inactive objects are searched too, so this shows that the cells don't exist yet, not
        // merely that they are hidden.
        Assert.Empty(items);

        // Granted between the start screen and the first opening, so unlocked stands at the end
        // prove that ownership is read when the grid is built.
        ShopDriver.OwnAllBut(Type.Stand);
        ContentShopView shop = f.OpenShop();

        Assert.Equal(ElementsUtils.GetElements(Type.Shape, ElementsUtils.ElementStatus.All).Count, shop.ItemsOf(Type.Shape).Count);
        Assert.True(shop.ItemsOf(Type.Shape)[0].IsSelected);
        Assert.NotNull(shop.TopElement);
        f.OpenTab(Type.Stand);
        Assert.All(shop.ItemsOf(Type.Stand), i => Assert.False(i.IsLocked));
    }

    [Fact]
    public void One_page_of_stands_shows_no_dots_and_no_arrows_and_the_cells_are_in_tier_order()
    {
        using var f = new ScreensFixture();
        ContentShopView shop = f.OpenShop();
        f.OpenTab(Type.Stand);
        ScrollSnapRectElementChanging grid = shop.GridOf(Type.Stand)!;

        Assert.Single(grid.Pages);
        Assert.Equal(0, grid.ScrollSnapRect!.pageSelectionIcons!.Transform.ChildCount);
        Assert.False(grid.ScrollSnapRect.ShowsPageSelection);
        Assert.False(grid.ScrollSnapRect.nextButton!.ActiveSelf);
        // OrderBy is stable, so stands of the same tier must keep their order from the content
        // list.
        Assert.Equal(DataManager.BaseData.StandTypesList.Where(s => s.Id >= 0).OrderBy(s => s.Tier).Select(s => s.Id),
            shop.ItemsOf(Type.Stand).Select(i => i.Id));
        // Compares the whole row of locks, so a cell wrongly unlocked fails as surely as one
        // wrongly locked.
        Assert.Equal(shop.ItemsOf(Type.Stand).Select(i => !DataManager.PlayerData.OwnedStand.Contains(i.Id)),
            shop.ItemsOf(Type.Stand).Select(i => i.IsLocked));
    }

    [Fact]
    public void A_purchase_takes_the_element_of_the_tier_nearest_the_page_in_view()
    {
        // tier 2 runs over all four pages; only the elements at indices 5 (page 0) and 30 (page 3) are missing
        using var f = new ScreensFixture(ShopDriver.ContentWithColors(36, i => i < 3 ? 1 : 2));
        ShopDriver.OwnAllBut(Type.Color, 5, 30);
        f.OpenShop();
        ShopDriver.SetMoney(10000);
        f.OpenTab(Type.Color);
        // Page 2 is one page away from index 30 on page 3 and two away from index 5 on page 0, so
        // 30 has to be the one bought.
        f.Flick(2);
        Assert.Equal(2, f.Shop().GridOf(Type.Color)!.ScrollSnapRect!.GetPage());

        f.Buy();

        Assert.Contains(30, DataManager.PlayerData.OwnedColors);
        Assert.DoesNotContain(5, DataManager.PlayerData.OwnedColors);
    }

    [Theory]
    [InlineData(0, new[] { 8 })]
    [InlineData(1, new[] { 9, 10, 11, 12 })]
    public void The_shipped_paints_of_the_third_tier_are_bought_from_the_page_in_view(int page, int[] expected)
    {
        // tier 3 is colours 8 (the last cell of page 0) to 12 (page 1)
        using var f = new ScreensFixture();
        // Owning 0 to 7 completes the first two tiers and makes the third the current one. Paints
        // 13 to 17 are missing as well, but belong to a later tier and must not be picked.
        ShopDriver.OwnAllBut(Type.Color, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17);
        f.OpenShop();
        ShopDriver.SetMoney(10000);
        f.OpenTab(Type.Color);
        f.Flick(page);

        f.Buy();

        // A purchase is appended to the owned list, so the last entry is the new one. On page 1
        // any of four paints may come, hence the check against a set.
        int bought = DataManager.PlayerData.OwnedColors[^1];
        Assert.Contains(bought, expected);
        Assert.Equal(10000 - 520, ShopDriver.Money);
    }

    [Fact]
    public void A_higher_tier_on_the_page_in_view_waits_while_the_current_tier_lacks_an_element()
    {
        using var f = new ScreensFixture();
        f.OpenShop();
        ShopDriver.SetMoney(10000);
        f.OpenTab(Type.Color);
        // page 1 holds only tiers 3 and 4; the first tier still lacks Sky Blue on page 0
        f.Flick(1);

        f.Buy();

        // The purchase takes id 3, the one paint missing from the first tier, at that tier's price
        // of 300, though page 1 is in view.
        Assert.Equal(3, DataManager.PlayerData.OwnedColors[^1]);
        Assert.Equal(10000 - 300, ShopDriver.Money);
        // Buying an element of page 0 must not scroll the grid away from the page the player is
        // looking at.
        Assert.Equal(1, f.Shop().GridOf(Type.Color)!.ScrollSnapRect!.GetPage());
    }

    [Fact]
    public void A_flick_past_the_last_page_settles_on_the_last_page()
    {
        using var f = new ScreensFixture();
        ContentShopView shop = f.OpenShop();
        f.OpenTab(Type.Color);
        ScrollSnapRect snap = shop.GridOf(Type.Color)!.ScrollSnapRect!;

        // The shipped paints fill two pages, so three flicks from page 0 push past the end, and
        // three back push past the start.
        f.Flick(3);

        Assert.Equal(1, snap.GetPage());
        // The content must rest exactly on the page's stored position, not just near enough to
        // count as page 1.
        Assert.Equal(snap.PagePositions[1], Engine.UI.RectTransform.Of(shop.GridOf(Type.Color)!.SceneObject)
            .SceneObject.GetComponent<Engine.UI.ScrollRect>()!.Content!.AnchoredPosition);
        Assert.Equal(1, snap.HighlightedPage);

        f.Flick(-3);
        Assert.Equal(0, snap.GetPage());
    }

    /// <summary>
    /// A new player's next shape or paint costs 300 and the next stand 310, so 290 marks nothing,
    /// 300 marks two tabs and 310 all three. The last row shows that the tutorial hides the marks
    /// however much money there is.
    /// </summary>
    public static TheoryData<int, bool, string> Marks => new()
    {
        // money, tutorial, marks of shapes / paints / stands
        { 0, false, "---" },
        { 290, false, "---" },
        { 300, false, "++-" },
        { 310, false, "+++" },
        { 5000, true, "---" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_tab_marks_show_what_the_money_can_buy_outside_the_tutorial(int money, bool tutorial, string expected)
    {
        using var f = new ScreensFixture();
        // Money and the tutorial flag are set before the shop opens, because the marks are read
        // right after it without a refresh in between.
        ShopDriver.SetMoney(money);
        GameManager.IsTutorial = tutorial;
        ContentShopView shop = f.OpenShop();

        Assert.Equal(expected, string.Concat(new[] { Type.Shape, Type.Color, Type.Stand }.Select(t => shop.NotificationOf(t)!.ActiveSelf ? '+' : '-')));
    }

    [Fact]
    public void The_marks_follow_purchases_and_go_once_a_type_is_complete()
    {
        using var f = new ScreensFixture();
        ShopDriver.OwnAllBut(Type.Stand, 1);
        ContentShopView shop = f.OpenShop();
        ShopDriver.SetMoney(700);
        // The money was changed directly while the shop was open, so the marks have to be
        // refreshed by hand. After the purchase below they must follow without such a call.
        shop.UpdateNotificationsElements();
        Assert.True(shop.NotificationOf(Type.Stand)!.ActiveSelf);

        f.OpenTab(Type.Stand);
        f.Buy();

        // 390 left: the stands are all owned, paints (380) still affordable, shapes (300) too
        Assert.False(shop.NotificationOf(Type.Stand)!.ActiveSelf);
        Assert.True(shop.NotificationOf(Type.Color)!.ActiveSelf);
        Assert.True(shop.NotificationOf(Type.Shape)!.ActiveSelf);
    }

    [Fact]
    public void Reopening_the_shop_returns_to_the_open_tab_with_its_selection_and_preview()
    {
        using var f = new ScreensFixture();
        ContentShopView shop = f.OpenShop();
        f.OpenTab(Type.Color);
        f.Tap(shop.ItemsOf(Type.Color)[2].ElementButton!);
        Assert.Equal(2, shop.SelectedIndexOf(Type.Color));
        Assert.Equal("Amber", shop.TopElementName!.Value);

        f.Tap(shop.CloseContentShopButton!);
        f.OpenShop();

        Assert.Equal(Type.Color, shop.CurrentTab);
        // The open tab shows its stub in place of its button, so the two must always be in
        // opposite states.
        Assert.True(shop.ColorsTabButtonStub!.ActiveSelf);
        Assert.False(shop.ColorsTabButton!.SceneObject.ActiveSelf);
        Assert.True(shop.ItemsOf(Type.Color)[2].IsSelected);
        Assert.Equal("Amber", shop.TopElementName.Value);
        Assert.NotNull(shop.TopElement);
        // The background behind the preview is off for paints and comes back for shapes, as
        // checked at the end.
        Assert.False(shop.TopElementBackground!.ActiveSelf);

        f.OpenTab(Type.Shape);
        Assert.True(shop.TopElementBackground.ActiveSelf);
        Assert.True(shop.ItemsOf(Type.Shape)[0].IsSelected);
    }

    [Fact]
    public void An_element_owned_outside_the_shop_is_unlocked_the_next_time_its_tab_is_shown()
    {
        using var f = new ScreensFixture();
        ContentShopView shop = f.OpenShop();
        f.OpenTab(Type.Stand);
        Assert.True(shop.ItemsOf(Type.Stand).Single(i => i.Id == 5).IsLocked);

        // Added straight to the player data, so no purchase code runs to update the cell.
        DataManager.PlayerData.OwnedStand.Add(5);
        // Leaving and coming back is needed: OpenTab does nothing when the tab is already the
        // current one.
        f.OpenTab(Type.Shape);
        f.OpenTab(Type.Stand);

        Assert.False(shop.ItemsOf(Type.Stand).Single(i => i.Id == 5).IsLocked);
        Assert.True(shop.ItemsOf(Type.Stand).Single(i => i.Id == 5).Model!.ActiveSelf);
    }

    [Fact]
    public void A_stand_with_a_negative_id_is_never_listed()
    {
        var content = System.Text.Json.Nodes.JsonNode.Parse(Flow.TutorialContent.ShippedWithoutTutorial)!;
        var stands = content["StandTypesList"]!.AsArray();
        // A JsonNode can have only one parent, so the stand must be cloned before it is inserted
        // into the same list again.
        var hidden = stands[1]!.DeepClone();
        hidden["Id"] = -1;
        stands.Insert(0, hidden);
        using var f = new ScreensFixture(content.ToJsonString());
        ContentShopView shop = f.OpenShop();
        f.OpenTab(Type.Stand);

        // The list now has ten entries, and the grid must show the nine with ids of zero or more.
        Assert.Equal(9, shop.ItemsOf(Type.Stand).Count);
        Assert.DoesNotContain(shop.ItemsOf(Type.Stand), i => i.Id < 0);
    }
}
