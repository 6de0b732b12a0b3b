using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The rooms the shop's tutorial hints keep for their bubble (screen pixels, origin bottom-left; null where there is
/// none): in a wide window beside the shop's panel, level with the control; where the panel fills the width, beside the
/// buy button between the grid and the tier's line, or right of the piece under the close button. Every other place
/// covers the tabs, the grid's cells or a line. The shop's nodes are looked up once, as the rooms are asked every frame.
/// </summary>
public sealed class ShopHintRooms
{
    private readonly ContentShopView? _shop;
    private readonly RectTransform? _panel;
    private readonly RectTransform? _shapesWell, _colorsWell, _standsWell;

    public ShopHintRooms(ContentShopView? shop)
    {
        _shop = shop;
        _panel = shop?.Transform.Find(ContentShopViewBuilder.PanelName)?.SceneObject.GetComponent<RectTransform>();
        _shapesWell = WellOf(shop?.ShapesElements);
        _colorsWell = WellOf(shop?.ColorElements);
        _standsWell = WellOf(shop?.StandElements);
    }

    /// <summary>The buy hint's room.</summary>
    public Rect? ForBuy() => BesideShop(_shop?.GetRandomElementButton) ?? BesideBuyButton() ?? BesidePiece();

    /// <summary>The close hint's room.</summary>
    public Rect? ForHome() => BesideShop(_shop?.CloseContentShopButton) ?? BesidePiece();

    /// <summary>The open tab's grid with its well, which the buy hint's hand keeps clear of.</summary>
    public Rect? Grid() => Shown(_shapesWell) ?? Shown(_colorsWell) ?? Shown(_standsWell);

    /// <summary>
    /// Where the close hint's line goes when the room inside the rim cannot hold it (a small interface): right of the
    /// piece to the window's edge, near the hand, over the panel's rim.
    /// </summary>
    public Rect? ForHomeOverRim() => BesidePiece(toRim: false);

    // the window right of the shop's panel, two bubbles high round the control's middle (nothing where the panel fills the width)
    private Rect? BesideShop(Component? control)
    {
        if (Shown(_panel) is not { } p || control?.GetComponent<RectTransform>() is not { } c || Shown(c) is not { } r) return null;
        float left = MathF.Max(p.XMax, r.XMax), reach = TutorialHintsBuilder.BubbleHeight * c.PixelScale.Y;
        float low = MathF.Max(0f, r.Center.Y - reach), high = MathF.Min(Screen.Height, r.Center.Y + reach);
        // no room narrower than a one-line bubble at its smallest
        float least = (TutorialHintsBuilder.BubbleWidth + 24f) * c.PixelScale.X * TutorialHintView.MinRoomTextScale / Canvas.UserScale;
        return Screen.Width - left >= least && high > low ? new Rect(left, low, Screen.Width - left, high - low) : null;
    }

    // the window left of the buy button, from the top of the tier's line (or the button's bottom) up to the open grid's well
    private Rect? BesideBuyButton()
    {
        if (_shop is not { } shop || Shown(shop.GetRandomElementButton?.RectTransform) is not { } button) return null;
        float bottom = Shown(shop.TierInfoText?.RectTransform) is { } info ? MathF.Min(info.YMax, button.Y) : button.Y;
        float top = Grid() is { } well ? well.Y : button.YMax;
        return button.X > 0f && top > bottom ? new Rect(0f, bottom, button.X, top - bottom) : null;
    }

    // right of the piece's box and of its name as drawn to the panel's rim (or the window's edge), from under the close
    // button down to the name's foot (the hint's view keeps the bubble clear of the hand on the button)
    private Rect? BesidePiece(bool toRim = true)
    {
        if (_shop is not { TopObjectPivot: { } pivot } shop || _panel is not { } panel || Shown(panel) is null
            || Shown(pivot.SceneObject.GetComponent<RectTransform>()) is not { } piece || Shown(shop.CloseContentShopButton?.RectTransform) is not { } close)
            return null;
        float unit = panel.PixelScale.Y, left = piece.Center.X + shop.TopPreviewSize * 0.5f * unit;
        float top = close.Y - 6f * unit, bottom = piece.Y;
        if (shop.TopElementName is { } label && Shown(label.RectTransform) is { } name)
        {
            left = MathF.Max(left, name.Center.X + label.PreferredWidth * label.RectTransform.PixelScale.X * 0.5f + 6f * unit);
            bottom = name.Y + 6f * unit;
        }

        float right = toRim ? MathF.Min(Screen.Width, panel.ScreenRect.XMax - UiStyle.RimWidth * 1.5f * panel.PixelScale.X) : Screen.Width;
        return top > bottom && right > left ? new Rect(left, bottom, right - left, top - bottom) : null;
    }

    // the shaded well behind a tab's grid
    private static RectTransform? WellOf(ScrollSnapRectElementChanging? grid) =>
        grid?.Transform.Parent?.Find("Well")?.SceneObject.GetComponent<RectTransform>();

    private static Rect? Shown(RectTransform? node) => node is { SceneObject.ActiveInHierarchy: true } ? node.ScreenRect : null;
}
