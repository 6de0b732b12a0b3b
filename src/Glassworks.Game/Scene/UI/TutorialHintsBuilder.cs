using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Modal = Glassworks.Game.TutorialManager.TutorialModalType;

namespace Glassworks.Game;

/// <summary>
/// The tutorial's hints, one per modal type, under the tutorial overlay: a pointing hand acting out the gesture on
/// the control or workshop object to use and one short line in a cream bubble. Nothing here catches the pointer.
/// </summary>
public static class TutorialHintsBuilder
{
    public const string HandName = "Hand";
    public const string RingName = "Ring";
    public static readonly Vector2 HandSize = new(220f, 220f);

    /// <summary>The bubble's size as built, in canvas units.</summary>
    public const float BubbleWidth = 760f, BubbleHeight = 150f;

    // the hand sprite's fingertip, as a pivot (origin bottom-left): design units (44, 9) from its top-left corner
    private static readonly Vector2 Fingertip = new(44f / IconPainter.DesignSize, 1f - 9f / IconPainter.DesignSize);

    // the part of the hand sprite its picture covers (origin bottom-left): pixels 19 to 106 across, 4 to 127 down, of 128
    private static readonly Rect HandInk = Rect.FromMinMax(new Vector2(19f / 128f, 0f), new Vector2(107f / 128f, 1f - 4f / 128f));

    /// <summary>
    /// One hint's content: what it says, the gesture and where it points; and what its bubble keeps clear of (by default
    /// the HUD's reference card, by going to the other side of the target; with <c>PastAvoid</c> by moving on past it),
    /// or the room kept free for it; and what the hand's motion keeps clear of.
    /// </summary>
    private sealed record HintPlan(Modal Key, string Text, HintMotion Motion, Func<Component?>? Control, Func<Vector2?>? Target = null,
        Func<Rect?>? Avoid = null, bool PastAvoid = false, Func<Rect?>? Room = null, Func<Rect?>? FallbackRoom = null, Func<Rect?>? HandAvoid = null);

    /// <summary>Builds every hint under <paramref name="overlay"/> (hidden) and returns the controller's list.</summary>
    public static List<UserInterface.TutorialHint> Build(RectTransform overlay, UserInterface ui)
    {
        var workshop = new WorkshopPoints();
        var shop = new ShopHintRooms(ui.ContentShopView);
        var plans = new HintPlan[]
        {
            // the start screen's lines go in the order card's free band: below it every place covers the order or a button
            new(Modal.AcceptClick, "Tap START to take the order", HintMotion.Tap, () => ui.StartView?.StartButton, Room: () => Shown(ui.StartView?.HintRoom)),
            new(Modal.SandDragDown, "Tap a box to pour its sand", HintMotion.Tap, null, workshop.SandBox),
            new(Modal.SandMixing, "Rub the sand to knead it", HintMotion.Rub, null, workshop.Bunch),
            new(Modal.SandDroping, "Swipe down to drop it in the stove", HintMotion.SwipeDown, null, workshop.Mixer),
            new(Modal.SandHeating, "Hold to heat the stove", HintMotion.Hold, null, workshop.Stove),
            // beside the blow button, clear of the glass (see BesideBlowButton); the button's own words say how to blow
            new(Modal.Blowing, "Blow it up to the outline", HintMotion.Hold, () => (Component?)ui.BlowingView?.BlowButton?.Button ?? ui.BlowingView?.BlowButton,
                Room: () => BesideBlowButton(ui, workshop)),
            new(Modal.BlowingAccept, "Let go when it fills the outline", HintMotion.Release, () => (Component?)ui.BlowingView?.BlowButton?.Button ?? ui.BlowingView?.BlowButton,
                Room: () => BesideBlowButton(ui, workshop)),
            // shown as the blow is let go: while the blow button is still drawn, where the blow hints' line was; then clear
            // of the order's card and the top bar over it
            new(Modal.Roling, "Swipe sideways to roll it", HintMotion.SwipeSide, null, workshop.Glass,
                Avoid: () => Union(Shown(ui.ReferenceProductionObjectParent), Shown(TopBar(ui))), Room: () => BesideBlowButton(ui, workshop)),
            // above the picker, whose title stays in view
            new(Modal.Coloring, "Tap a bottle to paint the glass", HintMotion.Tap, () => FirstElement(ui.PaintList)?.Button, Avoid: () => Strip(ui.PaintList), PastAvoid: true),
            // between the glass that was just painted and the order's card above it (see UnderCard); without the card, above the glass
            new(Modal.ColoringAccept, "Tap to keep this colour", HintMotion.Tap, () => ui.PaintList?.AcceptButton, Avoid: workshop.GlassArea, PastAvoid: true,
                Room: () => UnderCard(ui, workshop)),
            // above the drop area's own "Drop here"
            new(Modal.Assembling, "Drag a stand onto the table", HintMotion.DragUp, () => DropArea(ui), Avoid: () => DropHere(ui), PastAvoid: true),
            // above the piece on its stand and the drop area's "Drop here"
            new(Modal.AssemblingAccept, "Tap to finish the piece", HintMotion.Tap, () => ui.StandList?.AcceptButton,
                Avoid: () => Union(workshop.GlassArea(), DropHere(ui)), PastAvoid: true),
            new(Modal.OpenContentShop, "Visit the shop", HintMotion.Tap, () => ui.StartView?.ShopButton, Room: () => Shown(ui.StartView?.HintRoom)),
            // the hand off the grid above the buy button: from the side where the room below the button is too low for it
            new(Modal.BuyShapeId, "Buy a new shape", HintMotion.Tap, () => ui.ContentShopView?.GetRandomElementButton, Room: shop.ForBuy,
                HandAvoid: shop.Grid),
            new(Modal.ClickGoHome, "Back to the workshop", HintMotion.Tap, () => ui.ContentShopView?.CloseContentShopButton, Room: shop.ForHome,
                FallbackRoom: shop.ForHomeOverRim),
            new(Modal.ClickToThirdPanelButton, "Open the upgrades", HintMotion.Tap, () => ui.StartView?.ThirdTabButton, Room: () => Shown(ui.StartView?.HintRoom)),
            // above the open panel, over the dimmed screen: on the panel it would cover the tabs or the upgrade's name; the
            // hand off the upgrade's description above the button: from the side where the hand from above would cover it (125 %)
            new(Modal.ClickToChangeParam, "Upgrade your blowing speed", HintMotion.Tap, () => LevelUp(ui, 2), Avoid: () => Shown(BottomPanel(ui)), PastAvoid: true,
                HandAvoid: () => UpgradeHint(ui, 2)),
        };

        var hints = new List<UserInterface.TutorialHint>(plans.Length);
        foreach (var plan in plans)
        {
            var hint = Hint(overlay, plan);
            var view = hint.GetComponent<TutorialHintView>()!;
            // a bubble over the reference card would hide the order (the roll station's glass sits just under it)
            view.Avoid = plan.Avoid ?? (() => Shown(ui.ReferenceProductionObjectParent));
            view.PastAvoid = plan.PastAvoid;
            view.Room = plan.Room;
            view.FallbackRoom = plan.FallbackRoom;
            view.HandAvoid = plan.HandAvoid;
            hints.Add(new UserInterface.TutorialHint(plan.Key, hint));
        }
        return hints;
    }

    private static SceneObject Hint(RectTransform overlay, HintPlan plan)
    {
        var area = ScreenKit.Node($"Hint{plan.Key}", overlay.Transform);
        var root = area.SceneObject;
        var view = root.AddComponent<TutorialHintView>();
        view.Area = area;
        view.Control = plan.Control;
        view.Target = plan.Target;
        view.HandInk = HandInk;
        view.Fingertip = Fingertip;
        (view.TravelMin, view.TravelMax) = TutorialHintAnimation.Travel(plan.Motion);
        view.MayTurn = TutorialHintAnimation.MayTurn(plan.Motion);

        var pointer = ScreenKit.Node("Pointer", area.Transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        pointer.Pivot = new Vector2(0.5f, 0.5f);
        view.Pointer = pointer;

        var ring = ScreenKit.Node(RingName, pointer.Transform, new Vector2(0.5f, 0.5f), new Vector2(190f, 190f));
        ring.Pivot = new Vector2(0.5f, 0.5f);
        var ringImage = ScreenKit.Panel(ring, UiPalette.GoldLight);
        ringImage.Shape = ImageShape.Ellipse;
        ringImage.OutlineWidth = 14f;

        var hand = ScreenKit.Node(HandName, pointer.Transform, new Vector2(0.5f, 0.5f), HandSize);
        hand.Pivot = Fingertip;
        var handImage = hand.SceneObject.AddComponent<Image>();
        handImage.Sprite = UiIcons.PointingHand;
        handImage.PreserveAspect = true;
        handImage.RaycastTarget = false;
        view.Hand = handImage;

        var bubble = ScreenKit.FramedPanel("Bubble", area.Transform, new Vector2(0.5f, 0.5f), new Vector2(BubbleWidth, BubbleHeight), Vector2.Zero,
            UiPalette.PanelCream, UiPalette.Wood).Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        bubble.Pivot = new Vector2(0.5f, 0.5f);
        var graphics = new List<Graphic>();
        bubble.SceneObject.GetComponentsInChildren(graphics, true);
        foreach (var graphic in graphics) graphic.RaycastTarget = false;
        if (bubble.SceneObject.GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = false;
        var caption = ScreenKit.Label(ScreenKit.Node("Caption", bubble.Transform).Stretch(TutorialHintView.CaptionInset, 14f, TutorialHintView.CaptionInset, 20f), plan.Text,
            UiStyle.BodySize, UiPalette.TextDark);
        view.Bubble = bubble;
        view.Caption = caption;

        var animator = root.AddComponent<Animator>();
        animator.Controller = TutorialHintAnimation.For(plan.Motion);
        animator.IgnoreTimeScale = true;
        view.Motion = animator;

        root.SetActive(false);
        return root;
    }

    private static Rect? Shown(RectTransform? node) => node is { SceneObject.ActiveInHierarchy: true } ? node.ScreenRect : null;

    private static ContentElementInGameView? FirstElement(ContentListInGameView? list) =>
        list is { IsActiveAndEnabled: true } && list.Elements.Count > 0 ? list.Elements[0] : null;

    // The band between the glass and the order's card above it; where a large glass leaves it too low for one line, the
    // line's least height under the card, over the glass's top, so the card and the accept button stay clear.
    private static Rect? UnderCard(UserInterface ui, WorkshopPoints workshop)
    {
        if (workshop.GlassArea() is not { } glass || Shown(ui.ReferenceProductionObjectParent) is not { } card
            || ui.PaintList?.AcceptButton?.GetComponent<RectTransform>() is not { } accept || Shown(accept) is not { } button) return null;
        // a one-line bubble at its least size, with the room's margins (12 units each side) and two units to spare
        float least = (TutorialHintView.RoomBubbleHeight * TutorialHintView.MinRoomTextScale / Canvas.UserScale + 26f) * accept.PixelScale.Y;
        float floor = MathF.Min(glass.YMax, card.Y - least);
        return floor >= button.YMax && card.Y > floor ? new Rect(0f, floor, Screen.Width, card.Y - floor) : null;
    }

    private static Rect? Union(Rect? a, Rect? b) => (a, b) switch
    {
        ({ } x, { } y) => Rect.FromMinMax(Vector2.Min(x.Min, y.Min), Vector2.Max(x.Max, y.Max)),
        _ => a ?? b,
    };

    private static Rect? Strip(ContentListInGameView? list) =>
        list is { IsActiveAndEnabled: true } ? Shown(list.Transform.Find("Strip")?.SceneObject.GetComponent<RectTransform>()) : null;

    private static Rect? DropHere(UserInterface ui) =>
        DropArea(ui) is { } area ? Shown(area.Transform.Find("Hint")?.SceneObject.GetComponent<RectTransform>()) : null;

    private static Component? DropArea(UserInterface ui) =>
        ui.StandList is { IsActiveAndEnabled: true } list ? list.GetComponentInChildren<DropAreaLook>() : null;

    // the HUD's framed bar holding the order's number
    private static RectTransform? TopBar(UserInterface ui) => ui.OrderNumber?.Transform.Parent?.Parent?.SceneObject.GetComponent<RectTransform>();

    private static RectTransform? BottomPanel(UserInterface ui) => ui.StartView?.BottomPanel?.GetComponent<RectTransform>();

    // Where the blow hints' line goes, the first that holds it: the screen's width from the blow button's halo at its widest
    // up to the glass and its outline (or the order's card, or two bubbles high); the room left of the halo, up to the
    // glass's bottom edge (a low window); the band from the button's face up to the glass, over the halo. Never over the glass.
    private static Rect? BesideBlowButton(UserInterface ui, WorkshopPoints workshop)
    {
        if (ui.BlowingView?.BlowButton?.GetComponent<RectTransform>() is not { } button || Shown(button) is not { } r) return null;
        float unit = button.PixelScale.Y;
        float reach = (BlowingViewBuilder.HaloReach + 12f) * unit;
        float top = r.YMax + reach + 2f * BubbleHeight * unit;
        if (Shown(ui.ReferenceProductionObjectParent) is { } card) top = card.Y;
        var glass = workshop.GlassArea();
        if (glass is { } g && g.Y > r.Y) top = MathF.Min(top, g.Y);

        // the least room a one-line bubble needs, its line at nine tenths of its size at 100 %
        float least = TutorialHintView.MinRoomTextScale / Canvas.UserScale;
        Vector2 line = new Vector2(BubbleWidth + 24f, TutorialHintView.RoomBubbleHeight + 24f) * unit * least;
        if (top - (r.YMax + reach) >= line.Y) return new Rect(0f, r.YMax + reach, Screen.Width, top - r.YMax - reach);
        float left = r.X - reach;
        if (left >= line.X && top - r.Y >= line.Y) return new Rect(0f, r.Y, left, top - r.Y);
        float face = r.YMax + 12f * unit;
        return top - face >= line.Y ? new Rect(0f, face, Screen.Width, top - face) : null;
    }

    // the upgrade's description as drawn: its line, from the label's left edge as far as its words reach
    private static Rect? UpgradeHint(UserInterface ui, int upgrade)
    {
        if (ui.StartView is not { } view || view.TabsHintText.Length <= upgrade || view.TabsHintText[upgrade] is not { } text
            || Shown(text.RectTransform) is not { } r) return null;
        return new Rect(r.X, r.Y, MathF.Min(r.Width, text.PreferredWidth * MathF.Abs(text.RectTransform.PixelScale.X)), r.Height);
    }

    private static Component? LevelUp(UserInterface ui, int upgrade) =>
        ui.StartView is { } view && view.TabsLevelUpButton.Length > upgrade ? view.TabsLevelUpButton[upgrade] : null;
}
