using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The desktop's pause panel (resume, settings, quit), its settings panel (music, sound, holds as toggles, interface size) and the corner pause button.</summary>
public static class PauseMenuBuilder
{
    public const string PausePanelName = "PausePanel";
    public const string SettingsPanelName = "SettingsPanel";

    // the pause panel is as tall as its buttons: "Skip tutorial" below QUIT adds its height and a gap while it shows
    private static readonly Vector2 PanelSize = new(780f, 822f);
    private const float SkipRoom = 138f;
    private static readonly Vector2 SkipButton = new(380f, 96f);
    private static readonly Vector2 SettingsPanelSize = new(780f, 1240f);
    private static readonly Vector2 MenuButton = new(560f, 150f);

    // a settings row: its icon, its name from NameLeft and its switch at the right end, the name NameGap clear of the switch
    private static readonly Vector2 SwitchRow = new(700f, 150f);
    private static readonly Vector2 SwitchSize = new(220f, 120f);
    private const float NameLeft = 136f, NameGap = 40f, NameSize = 60f, MinNameSize = 44f;

    public static PauseMenu Build(Transform parent, UserInterface ui)
    {
        var menu = ui.SceneObject.AddComponent<PauseMenu>();
        menu.Controller = ui;

        menu.PauseButton = ScreenKit.IconButton("PauseButton", parent, new Vector2(1f, 1f), new Vector2(-30f, -40f), UiIcons.Pause,
            UiStyle.SmallIconButton + new Vector2(0f, UiStyle.ButtonDepth), UiPalette.Wood, UiPalette.WoodDark);

        var pause = Dimmer(PausePanelName, parent);
        var body = ScreenKit.FramedPanel("Panel", pause.Transform, new Vector2(0.5f, 0.5f), PanelSize, Vector2.Zero,
            UiPalette.PanelCream, UiPalette.Wood);
        Ribbon(body.Transform, "PAUSED", UiPalette.Amber);
        // placed from the panel's top, so they stay put as it grows for "Skip tutorial"
        var top = new Vector2(0.5f, 1f);
        float step = MenuButton.Y + 37f;
        menu.ResumeButton = ScreenKit.PrimaryButton("ResumeButton", body.Transform, top, new Vector2(0f, -234f), "RESUME", MenuButton);
        menu.SettingsButton = ScreenKit.ToyButton("SettingsButton", body.Transform, top, MenuButton, new Vector2(0f, -234f - step),
            UiPalette.SecondaryBlue, UiPalette.SecondaryBlueDark, "SETTINGS", UiIcons.Gear);
        menu.QuitButton = ScreenKit.ToyButton("QuitButton", body.Transform, top, MenuButton, new Vector2(0f, -234f - 2f * step),
            UiPalette.DangerRed, UiPalette.DangerRedDark, "QUIT");
        menu.SkipTutorialButton = ScreenKit.ToyButton("SkipTutorialButton", body.Transform, top, SkipButton,
            new Vector2(0f, -234f - 2f * step - MenuButton.Y - (SkipRoom - SkipButton.Y)), UiPalette.Wood, UiPalette.WoodDark, "Skip tutorial", fontSize: 44f);
        menu.SkipTutorialButton.SceneObject.SetActive(false);
        menu.PausePanel = pause.SceneObject;
        menu.PanelFrame = body.Transform.Parent!.SceneObject.GetComponent<RectTransform>();
        menu.PanelHeight = PanelSize.Y;
        menu.PanelHeightWithSkip = PanelSize.Y + SkipRoom;

        var settings = Dimmer(SettingsPanelName, parent);
        // taller than the pause panel, which it covers
        var sbody = ScreenKit.FramedPanel("Panel", settings.Transform, new Vector2(0.5f, 0.5f), SettingsPanelSize, Vector2.Zero,
            UiPalette.PanelCream, UiPalette.Wood);
        Ribbon(sbody.Transform, "SETTINGS", UiPalette.SecondaryBlue);
        (menu.MusicButton, menu.MusicState) = Switch(sbody.Transform, "Music", "Music", UiIcons.MusicNote, 0.8f);
        (menu.SoundButton, menu.SoundState) = Switch(sbody.Transform, "Sound", "Sound", UiIcons.Speaker, 0.655f);
        (menu.ToggleHoldsButton, menu.ToggleHoldsState) = Switch(sbody.Transform, "ToggleHolds", "Tap to hold", UiIcons.PointingHand, 0.51f);
        (menu.UiScaleButton, menu.UiScaleState) = Switch(sbody.Transform, "UiScale", "UI size", UiIcons.UiSize, 0.365f);
        menu.SettingsCloseButton = ScreenKit.PrimaryButton("SettingsCloseButton", sbody.Transform, new Vector2(0.5f, 0.15f), Vector2.Zero, "DONE",
            UiStyle.SecondaryButton);
        menu.SettingsPanel = settings.SceneObject;

        pause.SceneObject.SetActive(false);
        settings.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>A full-screen dimmer that takes the pointer, for a popup above everything.</summary>
    public static RectTransform Dimmer(string name, Transform parent)
    {
        var node = ScreenKit.Node(name, parent);
        // Taking raycasts is what keeps presses from reaching the screen underneath; the zero
        // radius leaves no rounded corners uncovered.
        ScreenKit.Panel(node, UiPalette.Overlay, 0f, raycast: true);
        return node;
    }

    /// <summary>A coloured title band over the top edge of a panel.</summary>
    public static void Ribbon(Transform panel, string title, Color color)
    {
        // The width is fixed at 600, so it suits panels wider than that, such as the 780 used
        // here; 40 units stand out above the top edge.
        var ribbon = ScreenKit.Node("Ribbon", panel, new Vector2(0.5f, 1f), new Vector2(600f, 140f), new Vector2(0f, 40f));
        ScreenKit.Panel(ribbon, color, 40f);
        ScreenKit.Label(ScreenKit.Node("Label", ribbon.Transform), title, UiStyle.HeadingSize, UiPalette.TextLight, shadow: true);
    }

    private static (Button, Text) Switch(Transform panel, string name, string caption, Sprite icon, float y)
    {
        var row = ScreenKit.Node(name + "Row", panel, new Vector2(0.5f, y), new Vector2(SwitchRow.X, SwitchRow.Y));
        ScreenKit.Picture("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(10f, 0f), icon);
        // the name's line runs from the icon to a clear gap before the switch; a name too long for it ("Tap to hold") is made
        // smaller, so it stays on one line
        float room = SwitchRow.X - SwitchSize.X - NameGap - NameLeft;
        var label = ScreenKit.Label("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(room, 110f), new Vector2(NameLeft, 0f), caption, NameSize,
            UiPalette.TextDark, alignment: TextAnchor.MiddleLeft);
        while (label.PreferredWidth > room && label.FontSize > MinNameSize) label.FontSize -= 2f;
        var button = ScreenKit.ToyButton(name + "Button", row.Transform, new Vector2(1f, 0.5f), SwitchSize, Vector2.Zero,
            UiPalette.PrimaryGreen, UiPalette.PrimaryGreenDark);
        var face = button.Transform.Find("Face")!;
        var state = ScreenKit.Label(ScreenKit.Node("State", face).Stretch(0f, 6f, 0f, 6f), PauseMenu.On, 56f,
            UiPalette.TextLight, shadow: true);
        var look = button.SceneObject.AddComponent<SwitchLook>();
        look.Face = face.SceneObject.GetComponent<Image>();
        look.Base = button.Transform.Find("Base")!.SceneObject.GetComponent<Image>();
        return (button, state);
    }
}
