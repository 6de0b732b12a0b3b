/*
 * Builds a hidden collection screen: Build has Panel assemble a framed panel with ribbon, icon,
 * message and close button, attaches a CollectionView to the screen's root object, and hands that
 * view to the UserInterface. Nothing of it shows until the screen's object is activated.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The collection's panel for now: a title, a word of what is coming and a close button.</summary>
public static class PlaceholderPanelBuilder
{
    public static void Build(Transform parent, UserInterface ui)
    {
        var collection = Panel("CollectionView", parent, "COLLECTION", UiIcons.Collection, UiPalette.PrimaryGreen, "Your finished pieces\nwill be shown here.");
        var collectionView = collection.Screen.AddComponent<CollectionView>();
        collectionView.HomeButton = collection.Close;
        ui.CollectionView = collectionView;
    }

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
        // ToyButton takes ButtonDepth off the face's height, so adding it to the size here keeps
        // the face at exactly SmallIconButton. The position pushes the button 30 units past the
        // body's top right corner.
        var close = ScreenKit.IconButton("CloseButton", body.Transform, new Vector2(1f, 1f), new Vector2(30f, 30f), UiIcons.Close,
            UiStyle.SmallIconButton + new Vector2(0f, UiStyle.ButtonDepth), UiPalette.DangerRed, UiPalette.DangerRedDark);
        screen.SceneObject.SetActive(false);
        return (screen.SceneObject, body.Transform, close);
    }
}
