/*
 * Tests the start view on its own, with small callbacks in this class taking the place of the
 * screen controller. The constructor only builds the view; Show starts the fixture, wires the
 * callbacks and runs a frame, so a test can prepare player data and money beforehand. Later
 * changes to that static state reach the view through its Update methods, which tests call
 * directly. Panel movement takes frames, so opening or closing is followed by a run of frames
 * before positions, events or taps are checked.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Ui;

public sealed class StartViewTests : IDisposable
{
    private readonly ViewFixture _fixture = new();
    /// <summary>
    /// Records the ids passed to the tab callback, in order, so tests can tell a press apart from a
    /// direct SelectTab call.
    /// </summary>
    private readonly List<int> _tabsSelected = [];
    private readonly List<string> _opened = [];
    private readonly StartView _view;

    /// <summary>
    /// Building is kept apart from Show so that tests can set levels, money or the current order
    /// before the view first reads them.
    /// </summary>
    public StartViewTests()
    {
        _view = StartViewBuilder.Build(_fixture.Root);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>Wires the view as the screen controller does and shows it.</summary>
    private void Show()
    {
        // The fixture is started before Init, and the frame afterwards lets the new nodes start
        // and be laid out before anything is tapped.
        _fixture.Start();
        _view.Init(_fixture.Register, SelectBottomTab, () => _opened.Add("shop"), () => _opened.Add("collection"),
            id => _opened.Add($"start {id}"));
        _fixture.Harness.RunFrames(1);
    }

    /// <summary>
    /// Handed to the view as its tab callback: the view reports a pressed tab, and this method
    /// answers by opening the panel and choosing the page.
    /// </summary>
    private void SelectBottomTab(int id)
    {
        _tabsSelected.Add(id);
        _view.OpenBottomPanel();
        _view.SelectTab(id);
    }

    /// <summary>
    /// An id other than 0 or 1 yields the third tab, so callers must stay within 0 to 2.
    /// </summary>
    private Button Tab(int id) => id switch
    {
        0 => _view.FirstTabButton!,
        1 => _view.SecondTabButton!,
        _ => _view.ThirdTabButton!,
    };

    /// <summary>Taps a tab and waits for the panel to settle.</summary>
    private void OpenTab(int id)
    {
        _fixture.Tap(Tab(id));
        _fixture.Harness.RunFrames(12);
    }

    /// <summary>
    /// The pattern gives false for null as well, so a missing node counts as not shown. It looks at
    /// the whole hierarchy, since an active node under an inactive parent is invisible.
    /// </summary>
    private static bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    [Fact]
    public void The_tabs_show_each_upgrade_level_name_and_next_price()
    {
        // Set before Show because the view fills its labels from these levels. They count from
        // zero, so 0, 3 and 1 appear as levels 1, 4 and 2.
        DataManager.PlayerData.UpgradeLevels = [0, 3, 1];
        Show();

        Assert.Equal(["Lvl 1", "Lvl 4", "Lvl 2"], _view.TabsLevelText.Select(t => t.Value));
        Assert.Equal(DataManager.BaseData.UpgradeDataList.Select(u => u.Name), _view.TabsNameText.Select(t => t.Value));
        Assert.Equal(["400", "1720", "182"], _view.TabsPriceText.Select(t => t.Value));
    }

    [Fact]
    public void A_pressed_tab_opens_the_panel_on_its_page_and_another_tab_replaces_it()
    {
        Show();
        OpenTab(0);

        Assert.Equal([0], _tabsSelected);
        Assert.True(_view.IsOpened);
        Assert.Equal(0, _view.CurrentTab);
        // The panel's movement is driven by this animator flag, so it has to agree with IsOpened.
        Assert.True(_view.GetComponent<Animator>()!.GetBool(StartView.BottomPanelParameter));
        Assert.True(Shown(_view.FirstTabButtonStub!.SceneObject) && Shown(_view.FirstTabContent));

        OpenTab(2);

        Assert.Equal([0, 2], _tabsSelected);
        // The first tab's stub and page must both go: "not (a or b)" fails if either is still
        // visible.
        Assert.False(Shown(_view.FirstTabButtonStub.SceneObject) || Shown(_view.FirstTabContent));
        Assert.True(Shown(_view.ThirdTabButtonStub!.SceneObject) && Shown(_view.ThirdTabContent));
        Assert.Equal(2, _view.CurrentTab);
    }

    [Fact]
    public void The_panel_slides_up_with_its_page_over_the_start_button_and_back_down_to_its_tab_bar()
    {
        Show();
        RectTransform panel = _view.BottomPanel!.GetComponent<RectTransform>()!;
        RectTransform start = _view.StartButton!.GetComponent<RectTransform>()!;
        Assert.Equal(StartPanelAnimation.ClosedPosition, panel.AnchoredPosition);
        // Closed, the panel's top edge has to lie below the start button while its tab bar remains
        // on screen; otherwise either the button or the tabs could not be tapped.
        Assert.True(panel.ScreenRect.YMax < start.ScreenRect.Y, "the closed panel leaves the start button free");
        Assert.True(Tab(0).GetComponent<RectTransform>()!.ScreenRect.Y >= 0f, "the tab bar is on screen");

        OpenTab(0);
        // Adds to the 12 frames already run by OpenTab, because the exact end position is compared
        // next.
        _fixture.Harness.RunFrames(12);

        Assert.Equal(StartPanelAnimation.OpenPosition, panel.AnchoredPosition);
        Rect page = _view.FirstTabContent!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(page.Y > 0f && page.YMax < Screen.Height, "the open page is on screen");
        Assert.True(page.YMax > start.ScreenRect.Y, "the open panel covers the start button");

        _view.CloseBottomPanel();
        _fixture.Harness.RunFrames(12);
        Assert.Equal(StartPanelAnimation.ClosedPosition, panel.AnchoredPosition);
    }

    [Fact]
    public void Opening_a_tab_turns_the_level_up_buttons_second_child_back_upright()
    {
        Show();
        // The second child of the level-up button is its arrow. It is tilted by hand here to stand
        // for a turn left over from an animation.
        Transform arrow = _view.TabsLevelUpButton[1].Transform.GetChild(1);
        arrow.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        _view.SelectTab(1);

        Assert.Equal(Quaternion.Identity, arrow.LocalRotation);
    }

    [Fact]
    public void A_level_up_press_with_the_money_spends_it_through_the_upgrade_manager_and_shows_the_next_level()
    {
        DataManager.PlayerData.UpgradeLevels = [0, 0, 0];
        // Money and levels are set before Show, and the manager is in the scene before the press,
        // because the purchase itself is made by the manager.
        ViewFixture.SetMoney(1000);
        var upgrades = new SceneObject("Upgrades");
        upgrades.AddComponent<UpgradeManager>();
        _fixture.Harness.Add(upgrades);
        // Routes a successful purchase back into the view, so the tab's level and price are read
        // again after the manager has raised the level.
        _fixture.OnLevelUpSuccess = _view.UpdateTabContent;
        Show();
        OpenTab(0);

        _fixture.Tap(_view.TabsLevelUpButton[0]);

        Assert.Equal([0], _fixture.LevelUps);
        // Level 0 of the first upgrade costs 400, so 1000 − 400 = 600 remains.
        Assert.Equal(600, ViewFixture.Money);
        Assert.Equal(1, DataManager.PlayerData.UpgradeLevels![0]);
        Assert.Equal("Lvl 2", _view.TabsLevelText[0].Value);
        Assert.Equal(UpgradeManager.NextLevelPrice(0).ToString(), _view.TabsPriceText[0].Value);
        // The previous check follows the price calculation; this literal also pins its result, so
        // a changed price table or formula is noticed.
        Assert.Equal("640", _view.TabsPriceText[0].Value);
        Assert.True(Shown(_view.UpgradeParticle));
    }

    [Fact]
    public void A_level_up_press_without_the_money_only_shakes_the_button()
    {
        DataManager.PlayerData.UpgradeLevels = [0, 0, 0];
        // One coin short of the 400 that the first upgrade costs, the closest balance that must be
        // refused.
        ViewFixture.SetMoney(399);
        Show();
        OpenTab(0);
        Animation shake = _view.TabsLevelUpButton[0].GetComponentInChildren<Animation>()!;
        // Confirms the animation is idle first, so that the press is what sets it going.
        Assert.False(shake.IsPlaying);

        _fixture.Tap(_view.TabsLevelUpButton[0]);

        Assert.True(shake.IsPlaying);
        Assert.Empty(_fixture.LevelUps);
        Assert.Equal(399, ViewFixture.Money);
        Assert.False(Shown(_view.UpgradeParticle));
    }

    [Fact]
    public void The_purchase_burst_starts_where_the_pointer_touched_the_canvas()
    {
        ViewFixture.SetMoney(1000);
        Show();
        OpenTab(2);
        // Read before the tap, so the expected place comes from the pointer and not from where the
        // burst ended up.
        Vector2 at = _view.TabsLevelUpButton[2].GetComponent<RectTransform>()!.ScreenRect.Center;

        _fixture.Tap(_view.TabsLevelUpButton[2]);

        // Pixels are divided by the screen size to give 0 to 1, shifted by a half so the centre is
        // zero, then scaled to canvas units. A press at three quarters of the width becomes 0.25 ×
        // the canvas width.
        Vector2 expected = (at / new Vector2(Screen.Width, Screen.Height) - new Vector2(0.5f)) * _fixture.Canvas.Size;
        Vector2 placed = _view.UpgradeParticle!.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(expected.X, placed.X, 2);
        Assert.Equal(expected.Y, placed.Y, 2);
        // the burst shows up under the finger on screen
        Assert.InRange(Vector2.Distance(at, _view.UpgradeParticle.GetComponent<RectTransform>()!.ScreenRect.Center), 0f, 1f);
    }

    [Theory]
    [InlineData(60, false, false, false)]
    [InlineData(150, false, false, true)]
    [InlineData(400, true, false, true)]
    [InlineData(420, true, true, true)]
    public void Each_upgrade_tab_is_marked_while_its_next_level_is_affordable(int money, bool first, bool second, bool third)
    {
        // At level 0 the first two upgrades cost 400 and 420, and a balance equal to the price
        // counts as enough: 400 marks the first but not the second, 420 marks both.
        DataManager.PlayerData.UpgradeLevels = [0, 0, 0];
        Show();
        // Changed after Show, so the marks must come from the explicit update below and not from
        // the initial fill.
        ViewFixture.SetMoney(money);

        _view.UpdateNotificationState();

        Assert.Equal([first, second, third], _view.TabsNotification.Select(Shown));
    }

    // the first upgrade's next level costs 400: the button and its arrow turn grey together, and green again
    [Fact]
    public void A_level_up_button_and_its_arrow_turn_grey_without_the_money_and_back_with_it()
    {
        DataManager.PlayerData.UpgradeLevels = [0, 0, 0];
        ViewFixture.SetMoney(400);
        Show();
        OpenTab(0);
        Image button = _view.TabsLevelUpButton[0].GetComponent<Image>()!;
        Image arrow = _view.TabsLevelUpButton[0].Transform.GetChild(1).SceneObject.GetComponent<Image>()!;
        // Ties the arrow found by child position to the one the view keeps in its list, so both
        // names are known to mean the same image.
        Assert.Same(_view.TabsLevelUpArrow[0], arrow);
        Assert.Equal((ToyButtonSprites.Buy, UpgradeIcons.LevelUpArrow), (button.Sprite, arrow.Sprite));

        // 399 and 400 lie on either side of the price. The view is told to recolour after each
        // change, and button and arrow are compared as a pair so that neither can lag behind.
        ViewFixture.SetMoney(399);
        _view.UpdateButtonsColor();
        Assert.Equal((ToyButtonSprites.CannotBuy, UpgradeIcons.LevelUpArrowOff), (button.Sprite, arrow.Sprite));

        ViewFixture.SetMoney(400);
        _view.UpdateButtonsColor();
        Assert.Equal((ToyButtonSprites.Buy, UpgradeIcons.LevelUpArrow), (button.Sprite, arrow.Sprite));
    }

    [Fact]
    public void The_shop_is_marked_when_a_missing_element_costs_no_more_than_the_balance()
    {
        Show();
        // Takes the current tier's cost for each kind that still has something to own, and keeps
        // the lowest. Min throws on an empty sequence, so at least one kind must have a missing
        // element.
        int cheapest = new[] { DataManager.ElementType.Color, DataManager.ElementType.Shape, DataManager.ElementType.Stand }
            .Where(k => ElementsUtils.GetElements(k, ElementsUtils.ElementStatus.NotOwned).Count > 0)
            .Min(k => ElementsUtils.CalcCurrentTier(k).Cost.Count);

        // One coin below the cheapest cost must leave the shop unmarked, and the exact cost must
        // mark it.
        ViewFixture.SetMoney(cheapest - 1);
        _view.UpdateNotificationState();
        Assert.False(Shown(_view.ShopNotification));

        ViewFixture.SetMoney(cheapest);
        _view.UpdateNotificationState();
        Assert.True(Shown(_view.ShopNotification));
    }

    [Fact]
    public void During_the_tutorial_no_mark_is_shown()
    {
        Show();
        // The balance is large so that lack of money cannot be what keeps the marks away; the
        // tutorial flag has to be the cause.
        ViewFixture.SetMoney(100000);
        GameManager.IsTutorial = true;

        _view.UpdateNotificationState();

        Assert.False(Shown(_view.ShopNotification));
        Assert.DoesNotContain(_view.TabsNotification, Shown);
    }

    [Fact]
    public void The_screen_behind_the_open_panel_closes_it_except_in_tutorial_level_four()
    {
        Show();
        OpenTab(1);
        // Lets the panel come to rest so the full-screen button behind it is active and can
        // receive the taps below.
        _fixture.Harness.RunFrames(15);
        Assert.True(Shown(_view.FullScreenButton!.SceneObject));

        DataManager.PlayerData.TutorialLevel = 4;
        // The same point is tapped in both halves, so only the tutorial level explains why the
        // panel stays open here and closes later.
        _fixture.Harness.Tap(new Vector2(270f, 900f)).RunFrames(1);
        Assert.True(_view.IsOpened);

        DataManager.PlayerData.TutorialLevel = 0;
        _fixture.Harness.Tap(new Vector2(270f, 900f)).RunFrames(15);
        Assert.False(_view.IsOpened);
        Assert.False(_view.GetComponent<Animator>()!.GetBool(StartView.BottomPanelParameter));
        Assert.False(Shown(_view.SecondTabContent) || Shown(_view.SecondTabButtonStub!.SceneObject));
        // Closing hides the page and the stub but does not forget the tab: the last one chosen is
        // still 1.
        Assert.Equal(1, _view.CurrentTab);
        Assert.False(Shown(_view.FullScreenButton.SceneObject));
    }

    [Fact]
    public void The_panel_clips_disable_the_start_button_when_it_opens_and_give_it_back_once_it_has_closed()
    {
        Show();
        _fixture.Harness.RunFrames(10);
        // The resting closed pose must not raise an event by itself; otherwise the start button
        // would be given back without the panel having moved.
        Assert.Empty(_fixture.PanelEvents);

        OpenTab(0);
        _fixture.Harness.RunFrames(15);
        Assert.Equal([StartPanelAnimation.PanelOpenedEvent], _fixture.PanelEvents);

        _view.CloseBottomPanel();
        _fixture.Harness.RunFrames(2);
        // Two frames into the closing slide only the opening event has been raised. The closed
        // event comes later, so the start button is not released while the panel may still cover
        // it.
        Assert.Equal([StartPanelAnimation.PanelOpenedEvent], _fixture.PanelEvents);
        _fixture.Harness.RunFrames(10);
        Assert.Equal([StartPanelAnimation.PanelOpenedEvent, StartPanelAnimation.PanelClosedEvent], _fixture.PanelEvents);
    }

    [Theory]
    [InlineData(false, 2, 1, true)]
    [InlineData(true, 2, 1, false)]
    [InlineData(true, 2, 2, true)]
    [InlineData(true, 3, 0, true)]
    public void Closing_the_panel_gives_the_start_button_back_unless_the_tutorial_holds_it(bool tutorial, int level, int stage, bool interactable)
    {
        Show();
        // Puts the button in the state an opened panel leaves it in, so any change seen afterwards
        // comes from the close call.
        _view.StartButton!.Interactable = false;
        GameManager.IsTutorial = tutorial;
        DataManager.PlayerData.TutorialLevel = level;
        DataManager.PlayerData.TutorialStage = stage;

        _view.CloseBottomPanel();

        // Of the tutorial cases, level 2 holds the button at stage 1 and releases it at stage 2,
        // and level 3 at stage 0 does not hold it. Outside the tutorial the same level 2 and stage
        // 1 have no effect.
        Assert.Equal(interactable, _view.StartButton.Interactable);
    }

    [Fact]
    public void The_start_shop_and_collection_buttons_close_the_panel_before_their_action()
    {
        // The start callback receives the current order's id, so a valid one is set first; the
        // last entry checked below contains it.
        DataManager.PlayerData.CurrentProductionObject = DataManager.BaseData.ConstructableObjectsList[0].Id;
        Show();
        foreach (Button button in new[] { _view.ShopButton!, _view.CollectionButton!, _view.StartButton! })
        {
            // The panel is opened and closed by direct calls, which leaves the three button taps
            // as the clicks counted at the end.
            _view.OpenBottomPanel();
            _view.SelectTab(0);
            _fixture.Harness.RunFrames(12);
            _view.CloseBottomPanel();
            _fixture.Harness.RunFrames(12);
            _fixture.Tap(button);
            Assert.False(_view.IsOpened);
        }

        Assert.Equal(["shop", "collection", $"start {DataManager.PlayerData.CurrentProductionObject}"], _opened);
        Assert.Equal(3, _fixture.Clicks);
    }

    [Fact]
    public void The_next_order_shows_its_base_reward_and_one_preview_without_its_stand()
    {
        ConstructableObject order = DataManager.BaseData.ConstructableObjectsList[1];
        DataManager.PlayerData.CurrentProductionObject = order.Id;
        Show();

        _view.UpdateOrder();
        // The repeated call checks that a new preview replaces the earlier one and does not pile
        // up beside it.
        _view.UpdateOrder();
        _fixture.Harness.RunFrames(2);

        Assert.Equal(((int)MathF.Floor(Utills.CalculateReward(order))).ToString(), _view.OrderPrice!.Value);
        // Destroyed nodes are filtered out, so a replaced preview that is still listed as a child
        // does not count.
        var previews = Enumerable.Range(0, _view.OrderModelPivot!.ChildCount)
            .Select(i => _view.OrderModelPivot.GetChild(i).SceneObject)
            .Where(o => !o.IsDestroyed && o.GetComponent<MeshUnion>() is not null).ToList();
        SceneObject preview = Assert.Single(previews);
        MeshUnion union = preview.GetComponent<MeshUnion>()!;
        Assert.Same(union, _view.OrderPreview);
        Assert.Equal(order.Id, union.Data!.Id);
        // Same id but a different object: the preview works on its own order data, so changes made
        // to it do not reach the shared base data.
        Assert.NotSame(order, union.Data);
        Assert.True(union.PrepareForColoringAtStart);
        // Passes both when there is no stand and when it is switched off.
        Assert.False(union.CurrentStand is { ActiveSelf: true });
        // turned to face the viewer, and by the turntable a few degrees in the two frames since
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, preview.Transform.LocalRotation);
        // Facing the viewer means forward points along negative z. The range up to -0.99 leaves
        // about 8 degrees for the turning already done, and the zero y part keeps the model
        // upright.
        Assert.InRange(forward.Z, -1f, -0.99f);
        Assert.Equal(0f, forward.Y, 4);
    }

    [Fact]
    public void The_preview_turns_as_a_solid_of_the_same_width_at_every_angle()
    {
        DataManager.PlayerData.CurrentProductionObject = DataManager.BaseData.ConstructableObjectsList[0].Id;
        Show();
        _view.UpdateOrder();
        Transform model = _view.OrderPreview!.Transform;
        // Converts the preview's local scale to pixels, which gives the axis length expected in
        // the world matrix.
        float pixels = _view.OrderModelPivot!.SceneObject.GetComponent<RectTransform>()!.PixelScale.X;
        Quaternion before = model.LocalRotation;

        // a quarter turn takes 2.25 s at 40°/s: look at the model's world matrix over more than a whole turn
        for (int look = 0; look < 12; look++)
        {
            _fixture.Harness.RunFrames(25);
            Matrix4x4 m = model.LocalToWorldMatrix;
            // System.Numerics transforms row vectors, so the first three rows are the model's x, y
            // and z axes in the world, and each row's length is the scale along that axis.
            Vector3 x = new(m.M11, m.M12, m.M13), y = new(m.M21, m.M22, m.M23), z = new(m.M31, m.M32, m.M33);
            float expected = model.LocalScale.X * pixels;
            // the same scale on every axis and the axes at right angles: no squeeze sideways, no skewed normals
            Assert.Equal(expected, x.Length(), expected * 1e-3f);
            Assert.Equal(expected, y.Length(), expected * 1e-3f);
            Assert.Equal(expected, z.Length(), expected * 1e-3f);
            // Dividing by the squared length turns the dot product into the cosine of the angle
            // between the axes, so zero means a right angle whatever the scale.
            Assert.Equal(0f, Vector3.Dot(x, z) / (expected * expected), 3);
            Assert.Equal(0f, Vector3.Dot(x, y) / (expected * expected), 3);
            Assert.Equal(0f, y.X / expected, 3); // upright
        }
        // Without this check a model that never turned would pass the loop, as it would show the
        // same correct matrix at each look.
        Assert.NotEqual(before, model.LocalRotation);
    }

    [Fact]
    public void Every_orders_preview_stands_on_the_pedestal_and_turns_inside_its_box()
    {
        Show();
        // Collected over the whole list of orders: one flag for previews at the largest scale, the
        // other for those shrunk to fit. The last check needs both, so each branch of the fitting
        // is known to have been met.
        bool capped = false, heldBack = false;
        foreach (ConstructableObject order in DataManager.BaseData.ConstructableObjectsList)
        {
            DataManager.PlayerData.CurrentProductionObject = order.Id;
            _view.UpdateOrder();
            // Fetched again for each order, because UpdateOrder can replace the preview and an
            // earlier transform would then belong to a discarded model.
            Transform model = _view.OrderPreview!.Transform;
            Assert.Equal(model.LocalScale.X, model.LocalScale.Z);
            capped |= model.LocalScale.X == StartView.MaxPreviewScale;
            heldBack |= model.LocalScale.X < StartView.MaxPreviewScale;

            // over half a turn (4.5 s at 40°/s), with the stand hidden as the preview shows it
            for (int look = 0; look < 8; look++)
            {
                // Measured relative to the pivot and over the shown parts only, so the hidden
                // stand does not lift the object off the pedestal.
                Bounds b = ModelBounds.MeasureShown(model.SceneObject, _view.OrderModelPivot!)!.Value;
                Assert.Equal(StartView.PreviewBase.Y, b.Min.Y, 1f);
                Assert.True(b.Max.Y - b.Min.Y <= StartView.PreviewBox.Y + 1f, $"{order.PublicName} is {b.Size.Y} tall");
                float axis = StartView.PreviewBase.X;
                // Takes the farther side's distance from the turning axis and allows half the box
                // plus one unit. Checking the total width alone would let an off-centre model
                // swing out of the box.
                Assert.True(MathF.Max(axis - b.Min.X, b.Max.X - axis) <= StartView.PreviewBox.X * 0.5f + 1f, $"{order.PublicName} reaches {b.Min.X}..{b.Max.X}");
                // Runs after the measuring, so the first look sees the pose straight after
                // UpdateOrder and later ones follow 17 frames apart.
                _fixture.Harness.RunFrames(17);
            }
        }

        // small objects are shown at the largest scale, tall and wide ones smaller
        Assert.True(capped && heldBack);
    }

    [Fact]
    public void Without_a_next_order_the_reward_is_blank_and_no_preview_is_left()
    {
        // Starts with a real order, so there is a preview and a reward for the second update to
        // remove.
        DataManager.PlayerData.CurrentProductionObject = DataManager.BaseData.ConstructableObjectsList[0].Id;
        Show();
        _view.UpdateOrder();
        _fixture.Harness.RunFrames(1);

        // No order has the id -1, so the update has to blank the label and drop the preview
        // instead of looking up an object.
        DataManager.PlayerData.CurrentProductionObject = -1;
        _view.UpdateOrder();
        // The child count is read after a frame, so that a preview destroyed by the update has
        // left the pivot by then.
        _fixture.Harness.RunFrames(1);

        Assert.Equal("", _view.OrderPrice!.Value);
        Assert.Null(_view.OrderPreview);
        Assert.Equal(0, _view.OrderModelPivot!.ChildCount);
    }
}
