/*
 * Checks the UserInterface controller: which screen an event shows, the loading bar, the reference
 * preview of an order, the offline income popup and the blowing controls. The tests play the
 * managers' part: they emit GEMP events or call StartGame, let the harness run frames, then read
 * the controller's properties, the animator's parameters and the events the fixture recorded.
 * ScreensFixture.Emit runs a frame after its event, while GEMP.Emit alone does not, which matters
 * where frames are counted. A frame is 1/30 s.
 */
using Glassworks.Engine;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;
using StepType = Glassworks.Game.TutorialStage_Message.TutorialStage_MessageType;

namespace Glassworks.Game.Tests.Screens;

public sealed class UserInterfaceTests : IDisposable
{
    private readonly ScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The names are those of ScreensFixture.Screens and are compared as strings, so a renamed
    /// screen has to change in both places. Null stands for no screen at all.
    /// </summary>
    public static TheoryData<GEMP.Events, string?> ScreenEvents => new()
    {
        { GEMP.Events.ShowLoadScreen, "loading" },
        { GEMP.Events.ShowStartScreen, "start" },
        { GEMP.Events.ShowHud, "HUD" },
        { GEMP.Events.ShowCompleteScreen, "complete" },
        { GEMP.Events.ShowFailScreen, "fail" },
        { GEMP.Events.HideAllScreen, null },
    };

    [Theory]
    [MemberData(nameof(ScreenEvents))]
    public void Each_show_event_leaves_exactly_its_screen_visible_and_sets_the_state(GEMP.Events show, string? expected)
    {
        // start from another screen with the backdrop up, so that hiding is seen too
        _f.Emit(GEMP.Events.ShowFailScreen);
        _f.Emit(show);

        // The whole list is compared, so a second screen left visible fails as surely as a missing
        // one.
        Assert.Equal(expected is null ? [] : [expected], _f.Screens.Where(s => s.Shown).Select(s => s.Name));
        // The animator's integer mirrors the enum's value, so renumbering the interfaces also
        // changes which state the animator is sent to.
        Assert.Equal((int)_f.Ui.CurrentInterface, _f.Animator.GetInteger(UserInterface.StateParameter));
        // Loading, complete and fail stand on the backdrop; start and HUD must take it down again,
        // though the fail screen had just raised it.
        var backdrop = show is GEMP.Events.ShowLoadScreen or GEMP.Events.ShowCompleteScreen or GEMP.Events.ShowFailScreen;
        Assert.Equal(backdrop, _f.Ui.Background!.ActiveSelf);
        if (show == GEMP.Events.HideAllScreen) Assert.Equal(-1, _f.Animator.GetInteger(UserInterface.StateParameter));
    }

    [Fact]
    public void The_shop_and_collection_open_from_the_start_screen_and_their_close_buttons_bring_it_back()
    {
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Tap(_f.Ui.StartView!.ShopButton!);
        Assert.Equal(["shop"], _f.Screens.Where(s => s.Shown).Select(s => s.Name));
        Assert.True(_f.Ui.Background!.ActiveSelf);
        Assert.Contains(AnalyticsType.MainMenuContentShopVisit, _f.Events.Analytics);

        _f.Tap(_f.Ui.ContentShopView!.CloseContentShopButton!);
        // This button is on the start screen, so the tap works only if the shop's close button has
        // brought that screen back.
        _f.Tap(_f.Ui.StartView.CollectionButton!);
        Assert.Equal(["collection"], _f.Screens.Where(s => s.Shown).Select(s => s.Name));
        _f.Tap(_f.Ui.CollectionView!.HomeButton!);
        Assert.Equal(["start"], _f.Screens.Where(s => s.Shown).Select(s => s.Name));
        Assert.False(_f.Ui.Background.ActiveSelf);
    }

    [Fact]
    public void The_loading_bar_fills_at_its_rate_to_the_target_and_a_screen_change_empties_it()
    {
        _f.Emit(GEMP.Events.ShowLoadScreen);
        // Sent without the fixture's extra frame, so that the frames counted below are the whole
        // filling time.
        GEMP.Emit(GEMP.Events.UpdateLoadingProgress, new UpdateLoadingProgress_Message(0.5f));
        var bar = _f.Ui.LoadingProgress!;

        // 0.8 per second: half a bar takes 0.625 s, that is 18.75 frames of 1/30 s
        _f.Harness.RunFrames(18);
        // 18 frames at 0.8 / 30 each make 0.48.
        Assert.InRange(bar.Value, 0.47f, 0.49f);
        _f.Harness.RunFrames(1);
        // An unlimited 19th step would give 0.507, so exactly 0.5 shows that the bar stops at its
        // target.
        Assert.Equal(0.5f, bar.Value);
        _f.Harness.RunFrames(30);
        Assert.Equal(0.5f, bar.Value);

        _f.Emit(GEMP.Events.ShowLoadScreen);
        Assert.Equal(0f, bar.Value);
        Assert.Equal(0f, _f.Ui.CurrentLoadingProgress);
        _f.Harness.RunFrames(10);
        // The target must be cleared along with the bar; if it were still 0.5, ten frames would
        // have filled the bar to about 0.27.
        Assert.Equal(0f, bar.Value);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Showing_the_start_screen_sends_the_go_home_step_once_and_once_more_in_the_tutorial(bool tutorial, int expected)
    {
        // Set before the start screen is shown, since showing it is what sends the steps that are
        // counted.
        GameManager.IsTutorial = tutorial;
        _f.Emit(GEMP.Events.ShowStartScreen);

        Assert.Equal(expected, _f.Events.TutorialSteps.Count(s => s == (StepType.ClickGoHome, 1)));
        Assert.Equal(tutorial, _f.Ui.Tutorial!.ActiveSelf);
    }

    [Fact]
    public void Camera_events_and_colour_choices_without_a_preview_change_nothing_else_and_do_not_fail()
    {
        // No order has been started, so there is no preview and the handlers meet a null one.
        _f.Emit(GEMP.Events.SelectColor, new SelectColor_Message(DataManager.PlayerData.OwnedColors[0]));
        _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)Stage.DROPPING));
        _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)Stage.BLOWING));
        Assert.Null(_f.Ui.ReferenceProduction);
        // The camera's arrival at the blowing stage brings up the HUD, even with no preview to
        // show in it.
        Assert.Equal(UserInterface.Interfaces.HUD, _f.Ui.CurrentInterface);
        Assert.Equal("Order 1", _f.Ui.OrderNumber!.Value);

        // with a preview the HUD's closing clip lets it go; afterwards the same events find none again
        _f.Ui.StartGame(DataManager.PlayerData.CurrentProductionObject);
        // Held in a local because the property is null after the clip's end, and the destroyed
        // object still has to be looked at.
        var preview = _f.Ui.ReferenceProduction!;
        Assert.Same(_f.Ui.ReferenceProductionObjectParent!.Transform, preview.Transform.Parent);
        _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.UserInterfaceAnimation, UserInterfaceAnimation.PreviewDone));
        Assert.Null(_f.Ui.ReferenceProduction);
        Assert.True(preview.SceneObject.IsDestroyed);
        // Repeated to show that the handlers do not reach for the preview just destroyed.
        _f.Emit(GEMP.Events.SelectColor, new SelectColor_Message(DataManager.PlayerData.OwnedColors[0]));
        _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)Stage.BLOWING));
    }

    [Fact]
    public void Starting_an_order_again_keeps_one_preview()
    {
        var id = DataManager.PlayerData.CurrentProductionObject;
        _f.Ui.StartGame(id);
        var first = _f.Ui.ReferenceProduction!;
        // The same id is not skipped: the second start destroys the first preview and builds
        // another under the same holder.
        _f.Ui.StartGame(id);
        _f.Harness.RunFrames(1);

        Assert.True(first.SceneObject.IsDestroyed);
        // Both starts announce their model, so the id is recorded twice although one preview
        // remains.
        Assert.Equal([id, id], _f.Events.NextModels);
        Assert.Equal(new System.Numerics.Vector2(0f, 500f), _f.Ui.ReferenceProductionObjectParent!.AnchoredPosition);
    }

    [Fact]
    public void Every_orders_reference_preview_fits_its_card_above_the_caption_and_below_the_top_bar_as_a_solid()
    {
        // The box is in the units of the preview's holder, the same space the model is measured in
        // below.
        var box = HudBuilder.PreviewModelBox;
        var holder = _f.Ui.ReferenceProductionObjectParent!;
        var caption = holder.Transform.Find("Caption")!.SceneObject.GetComponent<Engine.UI.RectTransform>()!;
        var bar = _f.Root.Transform.Find("HudScreen/" + HudBuilder.TopBarName)!.SceneObject.GetComponent<Engine.UI.RectTransform>()!;
        // Gathered over the whole content: some order must be limited by the box's height and some
        // order by its width, otherwise one side of the fitting would go untested.
        bool filledHeight = false, filledWidth = false;
        foreach (var order in DataManager.BaseData.ConstructableObjectsList)
        {
            _f.Ui.StartGame(order.Id);
            // the camera at the dropping stage hides the stand, at the blowing stage it brings the HUD and the preview in
            _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)Stage.DROPPING));
            _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)Stage.BLOWING));
            // One second for the HUD and the preview to come in, so that the layout is measured
            // after the move.
            _f.Harness.RunFrames(30);

            var model = _f.Ui.ReferenceProduction!.Transform;
            var shown = ModelBounds.MeasureShown(model.SceneObject, holder.Transform)!.Value;
            string name = order.PublicName;
            // Half a unit of slack absorbs rounding in the measured bounds.
            Assert.True(shown.Min.X >= box.XMin - 0.5f && shown.Max.X <= box.XMax + 0.5f, $"{name}: {shown.Min.X}..{shown.Max.X} across");
            Assert.True(shown.Min.Y >= box.YMin - 0.5f && shown.Max.Y <= box.YMax + 0.5f, $"{name}: {shown.Min.Y}..{shown.Max.Y} up");
            // Coming within one unit of the box's height means that the height set the scale; the
            // next line does the same for the width.
            filledHeight |= shown.Size.Y >= box.Height - 1f;
            filledWidth |= shown.Size.X >= box.Width - 1f;

            // on screen: inside the card, clear of its caption, under the order's sign
            var card = holder.ScreenRect;
            // Subtracting Rect.Y turns a height measured from the holder's pivot into one above
            // its lower edge, and PixelScale turns that into pixels. With Min.Y at -80, Rect.Y at
            // -100 and a scale of 0.5, the base is 10 pixels above the card's lower edge.
            float bottom = card.Y + (shown.Min.Y - holder.Rect.Y) * holder.PixelScale.Y;
            float top = card.Y + (shown.Max.Y - holder.Rect.Y) * holder.PixelScale.Y;
            Assert.True(bottom >= caption.ScreenRect.YMax, $"{name}: base {bottom} on the caption {caption.ScreenRect.YMax}");
            // The nearer of the card's top and the bar's lower edge is the limit, with half a
            // pixel of slack.
            Assert.True(top <= MathF.Min(card.YMax, bar.ScreenRect.Y) + 0.5f, $"{name}: top {top} over the card {card.YMax} or the bar {bar.ScreenRect.Y}");

            // the same scale on every axis in the world: lit as a solid, not a flat card
            var m = model.LocalToWorldMatrix;
            // The lengths of the matrix's first and third rows are the world scales along the
            // model's x and z. A canvas scaled differently in depth would make them differ, and
            // the tolerance is a thousandth of x.
            float x = new System.Numerics.Vector3(m.M11, m.M12, m.M13).Length(), z = new System.Numerics.Vector3(m.M31, m.M32, m.M33).Length();
            Assert.Equal(x, z, x * 1e-3f);
            // The cap keeps small objects from being enlarged until they fill the box, so an order
            // may touch neither limit.
            Assert.True(model.LocalScale.X <= UserInterface.MaxReferencePreviewScale);
        }

        // the content has objects the box holds back: a tall one by its height, a wide one by its width
        Assert.True(filledHeight && filledWidth, $"height filled {filledHeight}, width filled {filledWidth}");
    }

    [Fact]
    public void Starting_an_order_puts_its_number_and_part_count_on_the_HUD_at_once()
    {
        // Levels count from zero and the sign from one, so level 4 reads "Order 5".
        DataManager.PlayerData.CurrentLevel = 4;
        var order = DataManager.BaseData.ConstructableObjects.Values.First(o => o.Parts.Count == 2).Id;

        // No frame runs after this call, so the texts must be written within it.
        _f.Ui.StartGame(order);

        // the torso and one welded part, as the production manager counts the model it builds
        Assert.Equal(("Order 5", "Part 1/", "2"), (_f.Ui.OrderNumber!.Value, _f.Ui.PartNumberCurrent!.Value, _f.Ui.PartNumberTotal!.Value));
        // PartsMesh leaves out the torso, so an order of two parts has one entry there and one is
        // added.
        Assert.Equal(2, _f.Ui.ReferenceProduction!.PartsMesh.Count + 1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Offline_income_shows_the_popup_with_the_time_away_except_in_the_tutorial(bool tutorial, bool shown)
    {
        // Set before the event, because the flag decides whether the popup opens at all.
        GameManager.IsTutorial = tutorial;
        _f.Emit(GEMP.Events.OfflineIncome, new OfflineIncome_Message(3, 250));

        var view = _f.Ui.OfflineIncomeView!;
        Assert.Equal(shown, view.SceneObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal("250", view.AdditionalCoins!.GetComponent<Engine.UI.Text>()!.Value);
        // The message carries a number of intervals, not seconds, so the view has to multiply by
        // the interval's length before formatting.
        Assert.Equal(OfflineIncomeView.FormatTime(3 * DataManager.BaseData.IncomeIntervalOffline), view.TimeText!.Value);
        _f.Tap(view.CloseView!);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(119, "1h 59m")]
    [InlineData(120, "2h or more")] // the longest absence paid for: the player may have been away far longer
    public void The_popup_says_when_the_time_away_reached_the_longest_time_paid_for(int intervals, string time)
    {
        // The cases rest on this limit. With intervals of a minute, 120 of them make 7200 s and
        // reach it, while 119 make 7140 s, which is 1h 59m.
        Assert.Equal(7200, DataManager.BaseData.MaximumIncomeTimeOffline);
        _f.Emit(GEMP.Events.OfflineIncome, new OfflineIncome_Message(intervals, 250));

        Assert.Equal(time, _f.Ui.OfflineIncomeView!.TimeText!.Value);
    }

    [Fact]
    public void The_blow_screen_shows_the_hold_button_and_its_release_ends_the_blowing_once()
    {
        _f.Emit(GEMP.Events.ShowHud);
        _f.Emit(GEMP.Events.ShowBlowScreen);
        var blow = _f.Ui.BlowingView!;
        Assert.True(blow.SceneObject.ActiveSelf);
        Assert.True(_f.Animator.GetBool(UserInterface.ShowAdditionalButtonsParameter));

        _f.Harness.RunFrames(12);
        // The place is read after the twelve frames and not before, so the press aims at where the
        // button stands by then.
        var at = blow.BlowButton!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center;
        _f.Harness.Hold(at, 10).RunFrames(1);
        // Blows are sent for each frame of the hold; the frames of the press and the release may
        // or may not count, hence one either way.
        Assert.InRange(_f.Events.Blows, 9, 11);
        Assert.Equal(1, _f.Events.BlowEnds);
        // Once released, the button takes no further press, so a second hold cannot start another
        // blow.
        Assert.False(blow.BlowButton.Interactable);

        // the controls leave with their clip, whose end hides them
        _f.Emit(GEMP.Events.HideBlowScreen);
        _f.Harness.RunFrames(20);
        Assert.False(blow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_order_that_ends_while_blowing_takes_the_blowing_controls_and_pickers_away_with_the_HUD()
    {
        _f.Emit(GEMP.Events.ShowHud);
        _f.Emit(GEMP.Events.ShowBlowScreen);
        _f.Emit(GEMP.Events.ShowOwnedPaints, new ShowOwnedPaints_Message(true));
        Assert.True(_f.Ui.BlowingView!.SceneObject.ActiveInHierarchy);

        // HideBlowScreen is deliberately not sent here: the change of screen alone has to clear
        // the controls.
        _f.Emit(GEMP.Events.ShowFailScreen);

        // The controls may still be switched on themselves, so what counts is ActiveInHierarchy,
        // which also looks at the nodes above them.
        Assert.False(_f.Ui.BlowingView.SceneObject.ActiveInHierarchy);
        Assert.False(_f.Ui.PaintList!.SceneObject.ActiveInHierarchy);
    }
}
