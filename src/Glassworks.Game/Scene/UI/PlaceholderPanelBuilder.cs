using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The shop's panel for now: a title, a word of what is coming and a close button.</summary>
public static class PlaceholderPanelBuilder
{
    public static void Build(Transform parent, UserInterface ui)
    {
        var shop = Panel("ContentShopView", parent, "SHOP", UiIcons.Shop, UiPalette.SecondaryBlue, "New shapes, colours and stands\nare on their way!");
        var shopView = shop.Screen.AddComponent<ContentShopView>();
        shopView.CloseContentShopButton = shop.Close;

        // the tabs and the buy button exist for the tutorial's gating; they are shown once the shop has its grids
        var controls = ScreenKit.Node("Controls", shop.Body);
        controls.SceneObject.SetActive(false);
        shopView.ShapesTabButton = Tab(controls.Transform, "ShapesTabButton", -260f);
        shopView.ColorsTabButton = Tab(controls.Transform, "ColorsTabButton", 0f);
        shopView.StandsTabButton = Tab(controls.Transform, "StandsTabButton", 260f);
        shopView.GetRandomElementButton = ScreenKit.PrimaryButton("GetRandomElementButton", controls.Transform, new Vector2(0.5f, 0f),
            new Vector2(0f, 60f), "BUY");
        ui.ContentShopView = shopView;
    }

    private static Button Tab(Transform parent, string name, float x) =>
        ScreenKit.ToyButton(name, parent, new Vector2(0.5f, 1f), new Vector2(240f, 120f), new Vector2(x, -140f), UiPalette.Wood, UiPalette.WoodDark);

    private static (SceneObject Screen, Transform Body, Button Close) Panel(string name, Transform parent, string title, Sprite icon,
        Color ribbon, string message)
    {
        var screen = ScreenKit.Node(name, parent);
        var body = ScreenKit.FramedPanel("Panel", screen.Transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 1100f), Vector2.Zero,
            UiPalette.PanelCream, UiPalette.Wood);
        PauseMenuBuilder.Ribbon(body.Transform, title, ribbon);
        ScreenKit.Picture("Icon", body.Transform, new Vector2(0.5f, 0.6f), new Vector2(320f, 320f), Vector2.Zero, icon);
        ScreenKit.Label("Message", body.Transform, new Vector2(0.5f, 0.34f), new Vector2(780f, 160f), Vector2.Zero, message,
            UiStyle.BodySize, UiPalette.TextDark, bold: false);
        var close = ScreenKit.IconButton("CloseButton", body.Transform, new Vector2(1f, 1f), new Vector2(30f, 30f), UiIcons.Close,
            UiStyle.SmallIconButton + new Vector2(0f, UiStyle.ButtonDepth), UiPalette.DangerRed, UiPalette.DangerRedDark);
        screen.SceneObject.SetActive(false);
        return (screen.SceneObject, body.Transform, close);
    }
}
