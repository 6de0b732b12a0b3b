/*
 * Drives the game's screens through a shared fixture and checks where the tutorial's hint bubbles
 * and hands end up, then plays the shop lesson by taps. The placement tests switch tutorial mode
 * on, bring up a screen, emit ShowTutorialModal themselves and run frames until the layout
 * settles; a rectangle or PointsAt read before that would describe an unfinished layout. The
 * lesson test instead adds the tutorial manager and lets it choose the hints from the player's
 * TutorialLevel and TutorialStage. Rectangles are compared in window pixels with Y growing
 * upwards, so Y is a lower edge and YMax an upper one.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Screens;
using Glassworks.Game.Tests.Shop;
using Modal = Glassworks.Game.TutorialManager.TutorialModalType;

namespace Glassworks.Game.Tests.Tutorial;

/// <summary>The hints and the shop lesson on the screens as the game builds them, with the shipped tutorial.</summary>
public sealed class TutorialHintTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory case, so each builds its own
    /// fixture with the shipped content and Dispose closes it afterwards.
    /// </summary>
    private readonly ScreensFixture _f = new(DataManager.ShippedContent);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Single throws when a modal has no hint or has two, so a broken table fails here and not
    /// later on a wrong view. It finds hidden hints too, which lets tests set up a view before its
    /// modal is emitted.
    /// </summary>
    private SceneObject HintOf(Modal key) => _f.Ui.TutorialHints.Single(h => h.Key == key).Object!;

    /// <summary>
    /// Evaluated afresh on each read, so the same expression gives the current state after each
    /// event. It asks for ActiveInHierarchy, so a hint that is switched on under a hidden overlay
    /// does not count as shown.
    /// </summary>
    private IEnumerable<Modal> Shown => _f.Ui.TutorialHints.Where(h => h.Object is { ActiveInHierarchy: true }).Select(h => h.Key);

    [Fact]
    public void Every_modal_has_one_hint_with_a_hand_and_a_line_and_none_catches_the_pointer()
    {
        // Both sequences are in ascending order and compared item by item, so a missing key and a
        // key listed twice both fail.
        Assert.Equal(Enum.GetValues<Modal>(), _f.Ui.TutorialHints.Select(h => h.Key).Order());
        foreach (var hint in _f.Ui.TutorialHints)
        {
            var view = hint.Object!.GetComponent<TutorialHintView>()!;
            Assert.False(string.IsNullOrWhiteSpace(view.Caption!.Value));
            Assert.NotNull(hint.Object.GetComponent<Animator>()!.Controller);
            var graphics = new List<Graphic>();
            hint.Object.GetComponentsInChildren(graphics, true);
            // A graphic that is a raycast target would take the press meant for the control under
            // the hand, so the rule covers each graphic in the hint's tree, and the message names
            // the one that breaks it.
            Assert.All(graphics, g => Assert.False(g.RaycastTarget, $"{hint.Key}: {g.SceneObject.Name}"));
        }
    }

    [Fact]
    public void A_modal_shows_its_hint_alone_on_its_control_and_world_gestures_hide_the_overlay_while_they_last()
    {
        GameManager.IsTutorial = true;
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.AcceptClick));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        Assert.Equal([Modal.AcceptClick], Shown);
        Assert.True(_f.Ui.Tutorial!.ActiveInHierarchy);
        var view = HintOf(Modal.AcceptClick).GetComponent<TutorialHintView>()!;
        var button = _f.Ui.StartView!.StartButton!.GetComponent<RectTransform>()!.ScreenRect;
        // Exact equality, with no tolerance: the point is the centre of the button's rectangle on
        // screen, not a place near it.
        Assert.Equal(button.Center, view.PointsAt);
        // the hand moves while it points
        var hand = HintOf(Modal.AcceptClick).Transform.Find("Pointer")!.Find(TutorialHintsBuilder.HandName)!.SceneObject.GetComponent<RectTransform>()!;
        // A set keeps distinct positions only: a still hand would leave 1 entry after 20 frames,
        // and more than 5 are needed, which allows for frames where the motion pauses or returns
        // to an earlier place.
        var places = new HashSet<Vector2>();
        for (var i = 0; i < 20; i++)
        {
            _f.Harness.RunFrames(1);
            places.Add(hand.AnchoredPosition);
        }

        Assert.True(places.Count > 5);

        // The gesture runs drag, hold, release. The overlay goes at the drag, has to stay away
        // through the hold that follows, and comes back only with NONE.
        var drag = new PlayerInput_Message(PlayerInputType.DRAG_LEFT, default, 3f);
        _f.Emit(GEMP.Events.PlayerInput, drag);
        Assert.False(_f.Ui.Tutorial.ActiveSelf);
        _f.Emit(GEMP.Events.PlayerInput, new PlayerInput_Message(PlayerInputType.HOLD, default, 0f));
        Assert.False(_f.Ui.Tutorial.ActiveSelf);
        _f.Emit(GEMP.Events.PlayerInput, new PlayerInput_Message(PlayerInputType.NONE, default, 0f));
        Assert.True(_f.Ui.Tutorial.ActiveSelf);

        // a modal with no hint hides them all; the hand waits while its control is away
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.BuyShapeId));
        Assert.Equal([Modal.BuyShapeId], Shown);
        // The start screen is still up, so the shop's buy button is not in view: the hint itself
        // is active but has no point to aim at.
        Assert.Null(HintOf(Modal.BuyShapeId).GetComponent<TutorialHintView>()!.PointsAt);
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(0));
        Assert.Empty(Shown);
    }

    [Fact]
    public void The_hand_stays_on_its_control_when_the_window_is_resized()
    {
        GameManager.IsTutorial = true;
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.OpenContentShop));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);
        var view = HintOf(Modal.OpenContentShop).GetComponent<TutorialHintView>()!;
        var before = view.PointsAt;

        Screen.SetSize(900, 700);
        _f.Harness.RunFrames(2);

        var shop = _f.Ui.StartView!.ShopButton!.GetComponent<RectTransform>()!.ScreenRect;
        // Proves that the resize really moved the target. Had the button stayed where it was, a
        // point left over from the old window would also pass the equality below.
        Assert.NotEqual(before, view.PointsAt);
        Assert.Equal(shop.Center, view.PointsAt);
    }

    [Fact]
    public void The_start_hints_bubble_stands_above_START_clear_of_the_orders_reward()
    {
        GameManager.IsTutorial = true;
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.AcceptClick));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        var bubble = HintOf(Modal.AcceptClick).GetComponent<TutorialHintView>()!.Bubble!.ScreenRect;
        var reward = _f.Ui.StartView!.OrderReward!.ScreenRect;
        var start = _f.Ui.StartView.StartButton!.GetComponent<RectTransform>()!.ScreenRect;
        // The bubble's lower edge has to be above the upper edge of the reward, and in the next
        // check above that of START, so no overlap in either direction needs testing.
        Assert.True(bubble.Y > reward.YMax, $"the bubble at {bubble} covers the reward at {reward}");
        Assert.True(bubble.Y > start.YMax, "the bubble is not above START");
        Assert.True(bubble.YMax < Screen.Height, "the bubble left the screen");
    }

    [Fact]
    public void The_upgrade_hints_bubble_leaves_the_upgrades_name_in_view()
    {
        // the panel opened as at the end of the last lesson (the tabs answer once the lessons before are done)
        GameManager.IsTutorial = true;
        int level = DataManager.PlayerData.TutorialLevel;
        DataManager.PlayerData.TutorialLevel = DataManager.BaseData.MaxTutorialLevel + 1;
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Tap(_f.Ui.StartView!.ThirdTabButton!);
        // The raised level covers the showing of the start screen and the tap on the tab; the
        // panel's opening frames and the hint then run at the level the player had before.
        DataManager.PlayerData.TutorialLevel = level;
        _f.Harness.RunFrames(30);
        // Guards the setup: if the tab had ignored the tap, the panel would be closed and the
        // checks below would say nothing about the upgrade's name.
        Assert.True(_f.Ui.StartView.IsOpened);
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.ClickToChangeParam));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        var view = HintOf(Modal.ClickToChangeParam).GetComponent<TutorialHintView>()!;
        Assert.NotNull(view.PointsAt);
        var bubble = view.Bubble!.ScreenRect;
        // The arrays of the tabs count from zero, so index 2 belongs to the third tab, the one
        // tapped above.
        var name = _f.Ui.StartView.TabsNameText[2]!.RectTransform.ScreenRect;
        // Two rectangles overlap only when their spans cross on both axes. The comparisons are
        // strict, so touching edges pass: a bubble from Y 300 to 360 under a name from 360 to 390
        // gives 360 < 360, which is false.
        bool overlap = bubble.X < name.XMax && name.X < bubble.XMax && bubble.Y < name.YMax && name.Y < bubble.YMax;
        Assert.False(overlap, $"the bubble at {bubble} covers the name at {name}");
        Assert.True(bubble.YMax <= Screen.Height && bubble.Y >= 0f, "the bubble left the screen");
    }

    [Fact]
    public void The_shop_home_hints_bubble_leaves_the_bought_piece_and_its_name_in_view()
    {
        GameManager.IsTutorial = true;
        int level = DataManager.PlayerData.TutorialLevel;
        DataManager.PlayerData.TutorialLevel = DataManager.BaseData.MaxTutorialLevel + 1;
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Tap(_f.Ui.StartView!.ShopButton!);
        _f.Harness.RunFrames(ShopDriver.SettleFrames);
        // As with the upgrade panel, the higher level is needed only to get the shop open; it is
        // put back before the hint is asked for.
        DataManager.PlayerData.TutorialLevel = level;
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.ClickGoHome));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        var view = HintOf(Modal.ClickGoHome).GetComponent<TutorialHintView>()!;
        Assert.NotNull(view.PointsAt);
        var bubble = view.Bubble!.ScreenRect;
        var shop = _f.Ui.ContentShopView!;
        // the box the turning piece is fitted in on the stage (the stage's empty sides may hold the bubble)
        var pivot = shop.TopObjectPivot!.SceneObject.GetComponent<Engine.UI.RectTransform>()!;
        // TopPreviewSize is in canvas units and PixelScale turns it into pixels: a size of 400 at
        // a scale of 0.5 gives a half of 100, so a box 200 pixels wide. The box is the same
        // whatever piece stands in it, so the check does not depend on the piece's shape.
        var half = new System.Numerics.Vector2(shop.TopPreviewSize * 0.5f) * pivot.PixelScale;
        var piece = Engine.UI.Rect.FromMinMax(pivot.ScreenRect.Center - half, pivot.ScreenRect.Center + half);
        // the name as drawn, centred on its line
        var line = shop.TopElementName!.RectTransform.ScreenRect;
        // The text's rectangle can be wider than its words, and a bubble over the empty ends is
        // allowed. With 240 units at a scale of 0.5 on a line centred at X 270, the area runs from
        // 210 to 330.
        float drawn = shop.TopElementName.PreferredWidth * shop.TopElementName.RectTransform.PixelScale.X;
        var name = new Engine.UI.Rect(line.Center.X - drawn * 0.5f, line.Y, drawn, line.Height);
        foreach (var area in new[] { piece, name })
        {
            bool overlap = bubble.X < area.XMax && area.X < bubble.XMax && bubble.Y < area.YMax && area.Y < bubble.YMax;
            Assert.False(overlap, $"the bubble at {bubble} covers {area}");
        }
        Assert.True(bubble.Y >= 0f, "the bubble left the screen");
    }

    [Fact]
    public void The_roll_hints_bubble_keeps_clear_of_the_reference_card_above_the_glass()
    {
        GameManager.IsTutorial = true;
        _f.Ui.StartGame(DataManager.PlayerData.CurrentProductionObject);
        // Reports the camera's arrival at the blowing station, so that the order's card is up
        // before its rectangle is read for the glass below.
        _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)ContentManager.ContentProductionStage.BLOWING));
        _f.Harness.RunFrames(30);
        var card = _f.Ui.ReferenceProductionObjectParent!;
        var view = HintOf(Modal.Roling).GetComponent<TutorialHintView>()!;
        // where the roll station shows the glass: just under the card, in the upper half of the screen
        var glass = new Vector2(card.ScreenRect.Center.X, card.ScreenRect.Y - 30f);
        // Replaces the hint's own target before the modal is emitted. The point is computed once,
        // from the card's place now, so it stays put when the card is hidden later and only the
        // card's presence changes between the two checks.
        view.Target = () => glass;

        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.Roling));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        Assert.Equal(glass, view.PointsAt);
        var bubble = view.Bubble!.ScreenRect;
        var c = card.ScreenRect;
        bool overlap = bubble.X < c.XMax && c.X < bubble.XMax && bubble.Y < c.YMax && c.Y < bubble.YMax;
        Assert.False(overlap, $"the bubble at {bubble} covers the card at {c}");
        Assert.True(bubble.YMax < glass.Y, "the bubble is not below the glass");

        // without the card the bubble stands above a target at that height, as before
        card.SceneObject.SetActive(false);
        // Two frames let the hint lay itself out again while it is already showing; a place chosen
        // once, when the modal was emitted, would fail the next check.
        _f.Harness.RunFrames(2);
        Assert.True(view.Bubble.ScreenRect.Y > glass.Y, "without the card the bubble left its place above");
    }

    // a control at the window's bottom (or the middle), size 300 × 120 units, and the panel's content above or below it
    // (canvas units of a 540 × 960 window at 100 %, origin bottom-left); the pose that keeps the hand's motion off it:
    // from above, where only the upright hand crosses it; else from the right, or from the left where the right has no room
    public static TheoryData<string, float, float, float, float, string> HandAvoidCases => new()
    {
        // the upright hand would leave the window, the turned one reaches the content; from the right, pressing lower
        { "bottom middle", 540f, 180f, 300f, 700f, "right" },
        // the hand from the right would leave the window by the right edge
        { "bottom right", 910f, 180f, 300f, 700f, "left" },
        // the upright hand hangs into the content under the control; the turned one is clear
        { "middle", 540f, 960f, 600f, 880f, "above" },
    };

    [Theory]
    [MemberData(nameof(HandAvoidCases))]
    public void A_hand_that_would_cover_the_panels_content_points_from_above_or_from_the_side_with_room(string place, float x, float y,
        float avoidLow, float avoidHigh, string pose)
    {
        // Comes before the target is made, because the case's numbers assume this window, where
        // one canvas unit is half a pixel. For "bottom middle" the control is centred at (270, 90)
        // pixels and 150 × 60 in size, so it spans Y 60 to 120.
        Screen.SetSize(540, 960);
        GameManager.IsTutorial = true;
        var target = ScreenKit.Node("Target", _f.Ui.Tutorial!.Transform, Vector2.Zero, new Vector2(300f, 120f), new Vector2(x, y));
        target.Pivot = new Vector2(0.5f, 0.5f);
        var hint = HintOf(Modal.BuyShapeId);
        var view = hint.GetComponent<TutorialHintView>()!;
        // The buy hint only lends its bubble and hand here: its control, its room and the area its
        // hand avoids are all replaced before the modal is emitted, so the shop need not be open.
        view.Control = () => target;
        view.Room = null;
        // Spans the window's whole width and halves the case's units into pixels: 300 to 700
        // becomes Y 150 to 350, which is 30 pixels above the "bottom middle" control.
        Rect Content() => Rect.FromMinMax(new Vector2(0f, avoidLow * 0.5f), new Vector2(540f, avoidHigh * 0.5f));
        view.HandAvoid = () => Content();
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.BuyShapeId));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        Assert.Equal(target.ScreenRect.Center, view.PointsAt);
        var pointer = hint.Transform.Find("Pointer")!;
        // A negative Y scale turns the hand upside down, so it reaches the control from above.
        bool turned = pointer.LocalScale.Y < 0f;
        // The side is looked at first, so a hand from the right or left gets that name whether or
        // not it is also flipped. "upright" is a result no case expects; it makes the failure
        // message say which pose was taken.
        Assert.Equal(pose, (view.Side, turned) switch
        {
            (HintHandSide.Right, _) => "right",
            (HintHandSide.Left, _) => "left",
            (_, true) => "above",
            _ => "upright",
        });
        var hand = pointer.Find(TutorialHintsBuilder.HandName)!.SceneObject.GetComponent<Image>()!;
        // The pose is fixed but the hand moves within it, so one frame is not enough: each of 60
        // frames has to keep clear of the edges and the content.
        for (int frame = 0; frame < 60; frame++)
        {
            _f.Harness.RunFrames(1);
            Canvas.ForceUpdateCanvases();
            // Ink measures the painted pixels and not the image's rectangle, so a transparent
            // margin may cross an edge or the content. The window check below allows half a pixel
            // for rounding.
            var r = TutorialHintLayoutTests.Ink(hand);
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= 540.5f && r.YMax <= 960.5f, $"{place}, frame {frame}: the hand at {r} is cut off by the window's edge");
            Assert.False(TutorialHintLayoutTests.Overlap(r, Content()), $"{place}, frame {frame}: the hand at {r} covers the content at {Content()}");
            Assert.True(target.ScreenRect.Contains(pointer.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center), $"{place}: the fingertip left the control");
        }
    }

    /// <summary>
    /// The lesson moves through (level, stage) pairs: (2, 1) on the start screen, (2, 2) in the
    /// shop, (2, 3) after the purchase and (3, 0) back home. Each step is made by a tap or the
    /// purchase, and the hint shown is checked after each.
    /// </summary>
    [Fact]
    public void At_the_shop_lesson_only_the_shop_opens_close_waits_for_the_purchase_and_home_ends_the_level()
    {
        var player = DataManager.PlayerData;
        player.TutorialLevel = 2;
        GameManager.IsTutorial = true;
        ShopDriver.SetMoney(400);
        // The manager gets one frame before TutorialInit is sent, and the level, tutorial mode and
        // money are set before it exists, so it starts with the lesson's state in place.
        _f.Harness.Add(SceneObject.Instantiate(Resources.Load(FabricManger.TutorialManagerPath)!)).RunFrames(1);
        _f.Emit(GEMP.Events.TutorialInit);
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Harness.RunFrames(ShopDriver.SettleFrames);
        Assert.Equal(1, player.TutorialStage);
        Assert.Equal([Modal.OpenContentShop], Shown);

        // start and collection are locked: a press does nothing
        _f.Tap(_f.Ui.StartView!.StartButton!);
        _f.Tap(_f.Ui.StartView.CollectionButton!);
        // The interface is read after both taps, so either button opening its screen would fail
        // it.
        Assert.Equal(UserInterface.Interfaces.START, _f.Ui.CurrentInterface);

        _f.Tap(_f.Ui.StartView.ShopButton!);
        _f.Harness.RunFrames(ShopDriver.SettleFrames);
        Assert.Equal(UserInterface.Interfaces.CONTENT_SHOP, _f.Ui.CurrentInterface);
        Assert.Equal((2, 2), (player.TutorialLevel, player.TutorialStage));
        Assert.Equal([Modal.BuyShapeId], Shown);

        var shop = _f.Shop();
        // Both presses come before the purchase and have to be ignored: a working close button
        // would lead back to START, and a working colours tab would change CurrentTab from Shape.
        _f.Tap(shop.CloseContentShopButton!);
        _f.Tap(shop.ColorsTabButton!);
        Assert.Equal(UserInterface.Interfaces.CONTENT_SHOP, _f.Ui.CurrentInterface);
        Assert.Equal(DataManager.ElementType.Shape, shop.CurrentTab);

        _f.Buy();
        Assert.Equal(3, player.OwnedShapes.Count);
        Assert.Equal(3, player.TutorialStage);
        // The purchase swaps the locks: buying again is barred and closing, refused a moment ago,
        // is allowed, which leaves the way home as the next step.
        Assert.False(shop.GetRandomElementButton!.Interactable);
        Assert.True(shop.CloseContentShopButton!.Interactable);
        Assert.Equal([Modal.ClickGoHome], Shown);

        _f.Tap(shop.CloseContentShopButton);
        Assert.Equal(UserInterface.Interfaces.START, _f.Ui.CurrentInterface);
        // Closing the shop after the purchase ends the level: the level goes up by one and the
        // stage starts again at 0, while START and the collection, locked at the beginning, answer
        // again.
        Assert.Equal((3, 0), (player.TutorialLevel, player.TutorialStage));
        Assert.Equal([Modal.AcceptClick], Shown);
        Assert.True(_f.Ui.StartView.StartButton!.Interactable);
        Assert.True(_f.Ui.StartView.CollectionButton!.Interactable);
    }
}
