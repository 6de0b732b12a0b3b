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
        var panel = ScreenKit.FramedPanel(PanelName, screen.Transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 820f), Vector2.Zero,
            UiPalette.PanelCream, UiPalette.Wood);
        var ribbon = ScreenKit.Node("Ribbon", panel.Transform, new Vector2(0.5f, 1f), new Vector2(640f, 140f), new Vector2(0f, 40f));
        ScreenKit.Panel(ribbon, UiPalette.DangerRed, 40f);
        ScreenKit.Label(ScreenKit.Node("Label", ribbon.Transform), "OH NO!", UiStyle.HeadingSize, UiPalette.TextLight, shadow: true);
        ScreenKit.Picture("Icon", panel.Transform, new Vector2(0.5f, 0.6f), new Vector2(220f, 220f), Vector2.Zero, UiIcons.Restart);
        ScreenKit.Label("Message", panel.Transform, new Vector2(0.5f, 0.36f), new Vector2(720f, 150f), Vector2.Zero,
            "The glass did not hold.\nLet's make it again!", UiStyle.BodySize, UiPalette.TextDark, bold: false);
        ui.FailRestartButton = ScreenKit.ToyButton("FailRestartButton", panel.Transform, new Vector2(0.5f, 0f), UiStyle.PrimaryButton, new Vector2(0f, 60f),
            UiPalette.Amber, UiPalette.AmberDark, "TRY AGAIN", UiIcons.Restart);
        ui.FailScreen = screen.SceneObject;
        screen.SceneObject.SetActive(false);
    }
}
