using System.Numerics;

namespace Glassworks.Game;

public partial class StartView
{
    /// <summary>The tutorial level during which the bottom panel cannot be closed.</summary>
    public const int PanelLockedTutorialLevel = 4;

    // the close button shows on the cover only while a press would close the panel
    public override void Update()
    {
        if (CloseButton is null) return;
        bool closable = DataManager.PlayerData.TutorialLevel != PanelLockedTutorialLevel;
        if (CloseButton.SceneObject.ActiveSelf != closable) CloseButton.SceneObject.SetActive(closable);
    }

    /// <summary>Opens a tab (closing the open one first); an empty <paramref name="tabId"/> only closes.</summary>
    public void SelectTab(int? tabId)
    {
        if (_currentTab is int open)
        {
            if (_tabs.TryGetValue(open, out Tab? current)) current.SetSelected(false);
            _currentTab = null;
        }

        if (tabId is not int id) return;
        if (_tabs.TryGetValue(id, out Tab? tab)) tab.SetSelected(true);
        _currentTab = id;
        foreach (var button in TabsLevelUpButton)
        {
            if (button is null || button.Transform.ChildCount < 2) continue;
            button.Transform.GetChild(1).LocalEulerAngles = Vector3.Zero;
        }
    }

    public void OpenBottomPanel()
    {
        IsOpened = true;
        UpdateButtonsColor();
        _animator?.SetBool(BottomPanelParameter, true);
    }

    /// <summary>Slides the panel down and gives the start button back, except during the tutorial level that keeps it open.</summary>
    public void CloseBottomPanel()
    {
        var player = DataManager.PlayerData;
        if (player.TutorialLevel == PanelLockedTutorialLevel) return;
        _animator?.SetBool(BottomPanelParameter, false);
        IsOpened = false;
        if (StartButton is not null) StartButton.Interactable = !GameManager.IsTutorial || StartAllowedInTutorial(player);
        foreach (Tab tab in _tabs.Values) tab.SetSelected(false);
        UpgradeParticle?.SetActive(false);
    }

    private static bool StartAllowedInTutorial(PlayerPrefsDataObject player) =>
        (player.TutorialLevel != 2 || player.TutorialStage > 1) && (player.TutorialLevel != 4 || player.TutorialStage > 2);
}
