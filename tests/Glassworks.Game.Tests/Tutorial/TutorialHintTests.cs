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
    private readonly ScreensFixture _f = new(DataManager.ShippedContent);

    public void Dispose() => _f.Dispose();

    private SceneObject HintOf(Modal key) => _f.Ui.TutorialHints.Single(h => h.Key == key).Object!;

    private IEnumerable<Modal> Shown => _f.Ui.TutorialHints.Where(h => h.Object is { ActiveInHierarchy: true }).Select(h => h.Key);

    [Fact]
    public void Every_modal_has_one_hint_with_a_hand_and_a_line_and_none_catches_the_pointer()
    {
        Assert.Equal(Enum.GetValues<Modal>(), _f.Ui.TutorialHints.Select(h => h.Key).Order());
        foreach (var hint in _f.Ui.TutorialHints)
        {
            var view = hint.Object!.GetComponent<TutorialHintView>()!;
            Assert.False(string.IsNullOrWhiteSpace(view.Caption!.Value));
            Assert.NotNull(hint.Object.GetComponent<Animator>()!.Controller);
            var graphics = new List<Graphic>();
            hint.Object.GetComponentsInChildren(graphics, true);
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
        Assert.Equal(button.Center, view.PointsAt);
        // the hand moves while it points
        var hand = HintOf(Modal.AcceptClick).Transform.Find("Pointer")!.Find(TutorialHintsBuilder.HandName)!.SceneObject.GetComponent<RectTransform>()!;
        var places = new HashSet<Vector2>();
        for (var i = 0; i < 20; i++)
        {
            _f.Harness.RunFrames(1);
            places.Add(hand.AnchoredPosition);
        }

        Assert.True(places.Count > 5);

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
        DataManager.PlayerData.TutorialLevel = level;
        _f.Harness.RunFrames(30);
        Assert.True(_f.Ui.StartView.IsOpened);
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.ClickToChangeParam));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        var view = HintOf(Modal.ClickToChangeParam).GetComponent<TutorialHintView>()!;
        Assert.NotNull(view.PointsAt);
        var bubble = view.Bubble!.ScreenRect;
        var name = _f.Ui.StartView.TabsNameText[2]!.RectTransform.ScreenRect;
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
        DataManager.PlayerData.TutorialLevel = level;
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.ClickGoHome));
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        var view = HintOf(Modal.ClickGoHome).GetComponent<TutorialHintView>()!;
        Assert.NotNull(view.PointsAt);
        var bubble = view.Bubble!.ScreenRect;
        var shop = _f.Ui.ContentShopView!;
        // the box the turning piece is fitted in on the stage (the stage's empty sides may hold the bubble)
        var pivot = shop.TopObjectPivot!.SceneObject.GetComponent<Engine.UI.RectTransform>()!;
        var half = new System.Numerics.Vector2(shop.TopPreviewSize * 0.5f) * pivot.PixelScale;
        var piece = Engine.UI.Rect.FromMinMax(pivot.ScreenRect.Center - half, pivot.ScreenRect.Center + half);
        // the name as drawn, centred on its line
        var line = shop.TopElementName!.RectTransform.ScreenRect;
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
        _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)ContentManager.ContentProductionStage.BLOWING));
        _f.Harness.RunFrames(30);
        var card = _f.Ui.ReferenceProductionObjectParent!;
        var view = HintOf(Modal.Roling).GetComponent<TutorialHintView>()!;
        // where the roll station shows the glass: just under the card, in the upper half of the screen
        var glass = new Vector2(card.ScreenRect.Center.X, card.ScreenRect.Y - 30f);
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
        _f.Harness.RunFrames(2);
        Assert.True(view.Bubble.ScreenRect.Y > glass.Y, "without the card the bubble left its place above");
    }

    [Fact]
    public void At_the_shop_lesson_only_the_shop_opens_close_waits_for_the_purchase_and_home_ends_the_level()
    {
        var player = DataManager.PlayerData;
        player.TutorialLevel = 2;
        GameManager.IsTutorial = true;
        ShopDriver.SetMoney(400);
        _f.Harness.Add(SceneObject.Instantiate(Resources.Load(FabricManger.TutorialManagerPath)!)).RunFrames(1);
        _f.Emit(GEMP.Events.TutorialInit);
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Harness.RunFrames(ShopDriver.SettleFrames);
        Assert.Equal(1, player.TutorialStage);
        Assert.Equal([Modal.OpenContentShop], Shown);

        // start and collection are locked: a press does nothing
        _f.Tap(_f.Ui.StartView!.StartButton!);
        _f.Tap(_f.Ui.StartView.CollectionButton!);
        Assert.Equal(UserInterface.Interfaces.START, _f.Ui.CurrentInterface);

        _f.Tap(_f.Ui.StartView.ShopButton!);
        _f.Harness.RunFrames(ShopDriver.SettleFrames);
        Assert.Equal(UserInterface.Interfaces.CONTENT_SHOP, _f.Ui.CurrentInterface);
        Assert.Equal((2, 2), (player.TutorialLevel, player.TutorialStage));
        Assert.Equal([Modal.BuyShapeId], Shown);

        var shop = _f.Shop();
        _f.Tap(shop.CloseContentShopButton!);
        _f.Tap(shop.ColorsTabButton!);
        Assert.Equal(UserInterface.Interfaces.CONTENT_SHOP, _f.Ui.CurrentInterface);
        Assert.Equal(DataManager.ElementType.Shape, shop.CurrentTab);

        _f.Buy();
        Assert.Equal(3, player.OwnedShapes.Count);
        Assert.Equal(3, player.TutorialStage);
        Assert.False(shop.GetRandomElementButton!.Interactable);
        Assert.True(shop.CloseContentShopButton!.Interactable);
        Assert.Equal([Modal.ClickGoHome], Shown);

        _f.Tap(shop.CloseContentShopButton);
        Assert.Equal(UserInterface.Interfaces.START, _f.Ui.CurrentInterface);
        Assert.Equal((3, 0), (player.TutorialLevel, player.TutorialStage));
        Assert.Equal([Modal.AcceptClick], Shown);
        Assert.True(_f.Ui.StartView.StartButton!.Interactable);
        Assert.True(_f.Ui.StartView.CollectionButton!.Interactable);
    }
}
