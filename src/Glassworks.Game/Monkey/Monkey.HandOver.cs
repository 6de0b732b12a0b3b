using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game;

public sealed partial class Monkey
{
    private const int EscEvery = 20;

    // Esc, a press at a time, until no panel is open: the pause panel, settings, the offline-income popup, the shop,
    // the collection or the start screen's bottom panel.
    private ScriptStep ClosePanels()
    {
        var wait = 0;
        return ScriptSteps.RunUntil("close the panels with Esc", () =>
        {
            if (!PanelOpen()) return true;
            if (--wait <= 0)
            {
                Keyboard.Press(Key.Escape);
                wait = EscEvery;
            }

            return false;
        }, SettleFrames);
    }

    private bool PanelOpen()
    {
        var pause = Pause;
        if (pause is { IsPaused: true } || pause?.SettingsPanel is { ActiveSelf: true }) return true;
        if (Ui is not { } ui) return false;
        if (ui.OfflineIncomeView is { } offline && offline.SceneObject.ActiveSelf) return true;
        return ui.CurrentInterface is UserInterface.Interfaces.CONTENT_SHOP or UserInterface.Interfaces.COLLECTION
               || (ui.CurrentInterface == UserInterface.Interfaces.START && ui.StartView is { IsOpened: true });
    }
}
