/*
 * Builds the lower controls of the shop panel: the tabs, the buy button with its price, the note
 * that takes its place, and the tier line. Build calls BuildTabs before it makes the grids and
 * BuildBuy after them, both with the panel's body as parent. Neither returns anything; they hand
 * their nodes over by filling fields of the view, so the view must exist first. The stubs and the
 * note start inactive, so a newly built panel has three plain tabs and the buy button.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public static partial class ContentShopViewBuilder
{
    /// <summary>
    /// TabContent places the icon and caption by fixed offsets that suit this width, so a change
    /// here needs new offsets there.
    /// </summary>
    public static readonly Vector2 TabSize = new(300f, 132f);
    public static readonly Vector2 BuySize = new(456f, 190f);

    private static void BuildTabs(Transform body, ContentShopView view)
    {
        // Three tabs and two gaps of 30 make 3 × 300 + 60 = 960. Columns -1, 0 and 1 centre the
        // tabs at x = -330, 0 and 330, so the outer tabs end exactly at the row's edges, ±480.
        RectTransform row = Row("Tabs", body, TabsCentre, new Vector2(3f * TabSize.X + 60f, TabSize.Y));
        (view.ShapesTabButton, view.ShapesNotificationObject, view.ShapesTabButtonStub) = Tab(row.Transform, "Shapes", ShopIcons.Shapes, -1);
        (view.ColorsTabButton, view.ColorsNotificationObject, view.ColorsTabButtonStub) = Tab(row.Transform, "Colors", ShopIcons.Paints, 0);
        (view.StandsTabButton, view.StandsNotificationObject, view.StandsTabButtonStub) = Tab(row.Transform, "Stands", ShopIcons.Stands, 1);
    }

    // The button and, in its place while the tab is open, the raised amber stub; the mark rides on the button.
    private static (Button, SceneObject, SceneObject) Tab(Transform row, string name, Sprite icon, int column)
    {
        // Only the caption differs; the nodes still take their names from "Colors", as in
        // "ColorsTabButton".
        string caption = name == "Colors" ? "Paints" : name;
        var position = new Vector2(column * (TabSize.X + 30f), 0f);
        Button button = ScreenKit.ToyButton(name + "TabButton", row, new Vector2(0.5f, 0.5f), TabSize, position, UiPalette.WoodLight, UiPalette.WoodDark);
        // Relies on ToyButton giving the button a child named "Face" to hold the icon and caption.
        TabContent(button.Transform.Find("Face")!, icon, caption, UiPalette.TextDark);
        SceneObject mark = ViewParts.Mark(button.Transform, 64f);

        // 16 taller with its centre 8 higher, the stub keeps its bottom edge level with the
        // button's (8 - 148 / 2 = -66 = -132 / 2), so all the extra height shows at the top.
        RectTransform stub = ScreenKit.Node(name + "TabButtonStub", row, new Vector2(0.5f, 0.5f), TabSize + new Vector2(0f, 16f), position + new Vector2(0f, 8f));
        RectTransform stubBase = ScreenKit.Node("Base", stub.Transform);
        ScreenKit.Panel(stubBase, UiPalette.AmberDark, 40f);
        RectTransform stubFace = ScreenKit.Node("Face", stub.Transform).Stretch(0f, UiStyle.ButtonDepth, 0f, 0f);
        ScreenKit.Panel(stubFace, UiPalette.Amber, 40f);
        RectTransform shine = ScreenKit.Node("Shine", stubFace.Transform).Stretch(24f, 70f, 24f, 10f);
        ScreenKit.Panel(shine, Color.White.WithAlpha(0.25f), 26f);
        TabContent(stubFace.Transform, icon, caption, UiPalette.TextLight);
        stub.SceneObject.SetActive(false);
        return (button, mark, stub.SceneObject);
    }

    // the caption centred in the room right of the icon, a margin clear of the icon and of the tab's edge
    private static void TabContent(Transform face, Sprite icon, string caption, Color color)
    {
        // On a face 300 wide the icon covers 14 to 98 and the caption 109 to 289, which leaves 11
        // on either side of the caption.
        ScreenKit.Picture("Icon", face, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(14f, 0f), icon);
        ScreenKit.Label("Caption", face, new Vector2(1f, 0.5f), new Vector2(180f, 80f), new Vector2(-11f, 0f), caption, 44f, color,
            shadow: color == UiPalette.TextLight);
    }

    // The buy button's image swaps sprites (affordable or not). Child 0 shakes and holds the coin and the price (tagged
    // "Price"), child 1 is the mystery die.
    private static void BuildBuy(Transform body, ContentShopView view)
    {
        RectTransform rect = Row("GetRandomElementButton", body, BuyCentre, BuySize);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = ToyButtonSprites.Buy;
        image.RaycastTarget = true;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        button.DisabledColor = new Color(0.7f, 0.7f, 0.7f);
        view.GetRandomElementButton = button;
        view.CanBuy = ToyButtonSprites.Buy;
        view.NotEnoughMoney = ToyButtonSprites.CannotBuy;

        // Made before the die, because the order of creation sets the child indexes. The left
        // inset of 150 keeps it clear of the die, which spans 26 to 142.
        RectTransform shake = ViewParts.Fill("Shake", rect.Transform, 150f, 16f, 26f, 0f);
        shake.SceneObject.AddComponent<Animation>().Clip = StartPanelAnimation.LevelUpShake;
        RectTransform coin = ViewParts.Place("Coin", shake.Transform, new Vector2(0f, 0.5f), new Vector2(92f, 92f));
        ViewParts.Icon(coin, UiIcons.Coin);
        RectTransform priceRect = ViewParts.Fill("Price", shake.Transform, 100f, 0f, 0f, 0f);
        Text price = ViewParts.LightLabel(priceRect, "0", 76f);
        price.Alignment = TextAnchor.MiddleLeft;
        price.SceneObject.Tag = ContentShopView.PriceTag;

        RectTransform die = ViewParts.Place("Mystery", rect.Transform, new Vector2(0f, 0.5f), new Vector2(116f, 116f), new Vector2(26f, 8f));
        ViewParts.Icon(die, ShopIcons.Mystery);

        // Centred where the buy button is, and wider than it, so the two must not be shown
        // together.
        RectTransform none = Row("NoAwailableElementsText", body, BuyCentre, new Vector2(640f, 150f));
        RectTransform noneFace = ViewParts.Pill(none, UiPalette.PanelCreamShade, UiPalette.PrimaryGreenDark);
        RectTransform check = ViewParts.Place("Check", noneFace.Transform, new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(30f, 0f));
        ViewParts.Icon(check, UiIcons.Check);
        ViewParts.Label(ViewParts.Fill("Text", noneFace.Transform, 130f, 0f, 20f, 0f), "All collected!", 58f, UiPalette.PrimaryGreenDark);
        none.SceneObject.SetActive(false);
        // The view gets the whole row, not just the label, so one switch shows or hides the pill,
        // the check and the words.
        view.NoAwailableElementsText = none.SceneObject;

        RectTransform info = Row("TierInfo", body, InfoCentre, new Vector2(940f, 60f));
        view.TierInfoText = ScreenKit.Label(info, "", UiStyle.SmallSize + 2f, UiPalette.WoodDark, bold: false);
    }
}
