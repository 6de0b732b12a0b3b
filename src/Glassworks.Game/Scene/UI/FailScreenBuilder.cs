/*
 * Puts the fail screen together once, as a tree of nodes under the given parent: a full-screen
 * node, a framed panel on it, and the ribbon, flask picture, message and button on that panel. The
 * single Build call hands its results over through the UserInterface it is given, which receives
 * the restart button and the screen's object, and leaves the screen inactive.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The fail screen: a card saying the glass broke and a restart button.</summary>
public static class FailScreenBuilder
{
    public const string PanelName = "Panel";

    public static void Build(Transform parent, UserInterface ui)
    {
        var screen = ScreenKit.Node("FailScreen", parent);
        var panel = ScreenKit.FramedPanel(PanelName, screen.Transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 940f), Vector2.Zero,
            UiPalette.PanelCream, UiPalette.Wood);
        var ribbon = ScreenKit.Node("Ribbon", panel.Transform, new Vector2(0.5f, 1f), new Vector2(640f, 140f), new Vector2(0f, 40f));
        ScreenKit.Panel(ribbon, UiPalette.DangerRed, 40f);
        ScreenKit.Label(ScreenKit.Node("Label", ribbon.Transform), "OH NO!", UiStyle.HeadingSize, UiPalette.TextLight, shadow: true);
        var flask = ScreenKit.Picture("Icon", panel.Transform, new Vector2(0.5f, 0.68f), new Vector2(250f, 250f), Vector2.Zero, UiIcons.Collection);
        // Child of the flask, not of the panel, so it stays at the picture's lower right corner if
        // the flask is moved.
        ScreenKit.Picture("Cross", flask.Transform, new Vector2(1f, 0f), new Vector2(96f, 96f), new Vector2(10f, 0f), UiIcons.Close, UiPalette.DangerRed);
        ScreenKit.Label("Message", panel.Transform, new Vector2(0.5f, 0.42f), new Vector2(720f, 150f), Vector2.Zero,
            "The glass did not hold.\nLet's make it again!", UiStyle.BodySize, UiPalette.TextDark, bold: false);
        ui.FailRestartButton = ScreenKit.ToyButton("FailRestartButton", panel.Transform, new Vector2(0.5f, 0f), UiStyle.PrimaryButton, new Vector2(0f, 70f),
            UiPalette.Amber, UiPalette.AmberDark, "TRY AGAIN", UiIcons.Restart);
        ui.FailScreen = screen.SceneObject;
        // Hidden last; ui.FailScreen is then the reference through which the screen can be shown.
        screen.SceneObject.SetActive(false);
    }
}
