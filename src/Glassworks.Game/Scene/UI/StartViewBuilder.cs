using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The start screen for the 1080 × 1920 portrait canvas. <c>StartViewBuilder.Build(Transform parent) → StartView</c>
/// puts a full-screen "StartView" node under <paramref name="parent"/> (a full-screen UI node) with every field of
/// the view set: the next order under a warm light on a pedestal with its reward, a large start button between
/// round shop and collection buttons, and the bottom upgrade panel, whose tab bar stays in view while it is closed
/// and which slides up with its page when a tab is pressed (<see cref="StartPanelAnimation"/>). The view's object
/// carries the panel's animator and the relay of its <see cref="AnimationEvents.StartPanelUpgrade"/> events.
/// The money counter is not part of it (<see cref="MoneyCounterBuilder"/>).
/// </summary>
public static partial class StartViewBuilder
{
    public const string Name = "StartView";

    private static readonly Vector2 OrderSize = new(1060f, 1250f);
    private const float TitleHeight = 116f;

    // the card's distance from the window's top and, at the designed size, from its bottom
    private const float OrderTop = 196f;
    private static readonly float OrderBottom = 1920f - OrderTop - OrderSize.Y;

    /// <summary>The close button's corner from the cover's bottom right: a margin inside the edge, a gap above the open panel.</summary>
    public static readonly Vector2 CloseButtonPosition = new(-30f, TabBarHeight + PageHeight + 30f);

    // the preview's pivot above the card's bottom edge
    private const float PivotHeight = 458f;

    public static StartView Build(Transform parent)
    {
        RectTransform root = ViewParts.Fill(Name, parent);
        SceneObject obj = root.SceneObject;
        StartView view = obj.AddComponent<StartView>();

        BuildOrder(root.Transform, view);
        BuildMainButtons(root.Transform, view);
        BuildFullScreenButton(root.Transform, view);
        BuildBottomPanel(root.Transform, view);
        BuildUpgradeParticle(root.Transform, view);

        view.CanBuyButton = ToyButtonSprites.Buy;
        view.NotEnoughMoney = ToyButtonSprites.CannotBuy;
        view.CanBuyArrow = UpgradeIcons.LevelUpArrow;
        view.NotEnoughMoneyArrow = UpgradeIcons.LevelUpArrowOff;
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = StartPanelAnimation.Controller;
        animator.IgnoreTimeScale = true;
        obj.AddComponent<AnimationEvent>().AnimationEventType = AnimationEvents.StartPanelUpgrade;
        return view;
    }

    private static void BuildOrder(Transform parent, StartView view)
    {
        RectTransform order = ViewParts.Place("Order", parent, new Vector2(0.5f, 1f), OrderSize, new Vector2(0f, -OrderTop));
        // a larger interface size shrinks the card into the room between the money and the main buttons' row, a
        // smaller one lengthens it down to that row
        var fit = FitInParent.On(order, 10f, OrderBottom, 10f, OrderTop);
        fit.DesignSize = OrderSize;
        fit.GrowHeight = true;

        // a showcase card between the title and the reward keeps the preview clear of the busy workshop; it reaches
        // down to the main buttons, so nothing of the room's figures shows between them, and what it shows is laid
        // out from its bottom
        RectTransform card = ViewParts.Fill("Showcase", order.Transform, 20f, 62f, 20f, 58f);
        ViewParts.Shape(card, UiPalette.WoodDark.WithAlpha(0.9f), UiStyle.PanelRadius);
        RectTransform cardFace = ViewParts.Fill("Face", card.Transform, UiStyle.RimWidth, UiStyle.RimWidth, UiStyle.RimWidth, UiStyle.RimWidth);
        ViewParts.Shape(cardFace, UiPalette.PanelCream.WithAlpha(0.94f), UiStyle.PanelRadius - UiStyle.RimWidth);
        RectTransform floor = ViewParts.Fill("Floor", cardFace.Transform, 0f, 0f, 0f, 0f);
        floor.AnchorMax = new Vector2(1f, 0f);
        floor.OffsetMax = new Vector2(0f, 322f);
        ViewParts.Shape(floor, UiPalette.PanelCreamShade, UiStyle.PanelRadius - UiStyle.RimWidth);

        RectTransform glow = ViewParts.Place("Glow", order.Transform, new Vector2(0.5f, 0f), new Vector2(900f, 900f), new Vector2(0f, 600f));
        glow.Pivot = new Vector2(0.5f, 0.5f);
        ViewParts.Icon(glow, UiSprites.Glow, Color.White.WithAlpha(0.9f));

        RectTransform pedestal = ViewParts.Place("Pedestal", order.Transform, new Vector2(0.5f, 0f), new Vector2(560f, 150f), new Vector2(0f, 210f));
        ViewParts.Shape(pedestal, UiPalette.WoodDark, shape: ImageShape.Ellipse);
        RectTransform top = ViewParts.Fill("Top", pedestal.Transform, 10f, 34f, 10f, 0f);
        ViewParts.Shape(top, UiPalette.Wood, shape: ImageShape.Ellipse);
        RectTransform shine = ViewParts.Fill("Shine", top.Transform, 90f, 40f, 90f, 14f);
        ViewParts.Shape(shine, UiPalette.WoodLight.WithAlpha(0.7f), shape: ImageShape.Ellipse);

        RectTransform pivot = ViewParts.Place("OrderModelPivot", order.Transform, new Vector2(0.5f, 0f), new Vector2(10f, 10f), new Vector2(0f, PivotHeight));
        pivot.Pivot = new Vector2(0.5f, 0.5f);
        pivot.SceneObject.AddComponent<UiModel>();
        pivot.SceneObject.AddComponent<UiTurntable>();
        view.OrderModelPivot = pivot.Transform;

        RectTransform title = ViewParts.Place("Title", order.Transform, new Vector2(0.5f, 1f), new Vector2(580f, TitleHeight));

        // between the top of the preview's room (it never grows past it) and the title: nothing is drawn there
        float roomBottom = PivotHeight + StartView.PreviewBase.Y + StartView.PreviewBox.Y;
        float side = 20f + UiStyle.RimWidth;
        RectTransform room = ViewParts.Fill("HintRoom", order.Transform, side, roomBottom, side, TitleHeight);
        view.HintRoom = room;
        RectTransform titleFace = ViewParts.Pill(title, UiPalette.Wood, UiPalette.WoodDark);
        ViewParts.LightLabel(ViewParts.Fill("Text", titleFace.Transform), "NEXT ORDER", 60f);

        RectTransform reward = ViewParts.Place("Reward", order.Transform, new Vector2(0.5f, 0f), new Vector2(400f, 124f), new Vector2(24f, 40f));
        RectTransform rewardFace = ViewParts.Pill(reward, UiPalette.PanelCream, UiPalette.GoldDark);
        RectTransform coin = ViewParts.Place("Coin", reward.Transform, new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(-52f, 0f));
        coin.Pivot = new Vector2(0.5f, 0.5f);
        ViewParts.Icon(coin, UiIcons.Coin);
        RectTransform price = ViewParts.Fill("OrderPrice", rewardFace.Transform, 72f, 0f, 20f, 0f);
        view.OrderPrice = ViewParts.Label(price, "0", 70f, UiPalette.TextDark);
        view.OrderReward = reward;
    }

    private static void BuildMainButtons(Transform parent, StartView view)
    {
        RectTransform start = ViewParts.Place("StartButton", parent, new Vector2(0.5f, 0f), new Vector2(540f, 200f), new Vector2(0f, 300f));
        view.StartButton = ViewParts.ToyButton(start, UiPalette.PrimaryGreen, UiPalette.PrimaryGreenDark, 70f);
        Transform startFace = start.Transform.GetChild(0);
        ViewParts.LightLabel(ViewParts.Fill("Text", startFace, 0f, 0f, 0f, 0f), "START", 92f);

        view.ShopButton = SideButton(parent, "ShopButton", new Vector2(0f, 0f), new Vector2(52f, 318f), UiIcons.Shop, "Shop");
        view.ShopNotification = ViewParts.Mark(view.ShopButton.Transform, 72f);
        view.CollectionButton = SideButton(parent, "CollectionButton", new Vector2(1f, 0f), new Vector2(-52f, 318f), UiIcons.Collection, "Collection");

        // a larger interface size shrinks the row as one, side buttons and their margins too
        var fit = parent.SceneObject.AddComponent<MainButtonsFit>();
        fit.StartButton = start;
        fit.ShopButton = view.ShopButton.RectTransform;
        fit.CollectionButton = view.CollectionButton.RectTransform;
        fit.EdgeMargin = 52f;
    }

    private static Button SideButton(Transform parent, string name, Vector2 anchor, Vector2 position, Sprite icon, string caption)
    {
        RectTransform rect = ViewParts.Place(name, parent, anchor, new Vector2(190f, 190f), position);
        Button button = ViewParts.RoundIconButton(rect, icon, UiPalette.SecondaryBlue, UiPalette.SecondaryBlueDark);
        RectTransform label = ViewParts.Place("Caption", rect.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 60f), new Vector2(0f, -62f));
        label.Pivot = new Vector2(0.5f, 0f);
        ViewParts.Label(label, caption, 44f, UiPalette.TextLight, shadow: true).Effect = TextEffect.Outline;
        return button;
    }

    private static void BuildFullScreenButton(Transform parent, StartView view)
    {
        RectTransform cover = ViewParts.Fill(StartPanelAnimation.CoverName, parent);
        ViewParts.Shape(cover, UiPalette.Overlay, raycast: true);
        Button button = cover.SceneObject.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        view.FullScreenButton = button;

        // on the cover, above the open panel's right corner: it comes and goes with the cover
        view.CloseButton = ScreenKit.IconButton("CloseButton", cover.Transform, new Vector2(1f, 0f), CloseButtonPosition, UiIcons.Close,
            UiStyle.SmallIconButton + new Vector2(0f, UiStyle.ButtonDepth), UiPalette.DangerRed, UiPalette.DangerRedDark);
        cover.SceneObject.SetActive(false);
    }

    private static void BuildUpgradeParticle(Transform parent, StartView view)
    {
        RectTransform burst = ViewParts.Place("UpgradeParticle", parent, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        burst.Pivot = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 12; i++)
        {
            bool coin = i % 3 == 1;
            float side = coin ? 76f : 96f;
            RectTransform spark = ViewParts.Place($"Spark{i}", burst.Transform, new Vector2(0.5f, 0.5f), new Vector2(side, side));
            spark.Pivot = new Vector2(0.5f, 0.5f);
            ViewParts.Icon(spark, coin ? UiIcons.Coin : UiSprites.Sparkle, coin ? Color.White : UiPalette.GoldLight);
        }

        burst.SceneObject.AddComponent<UiParticleBurst>();
        burst.SceneObject.SetActive(false);
        view.UpgradeParticle = burst.SceneObject;
    }
}
