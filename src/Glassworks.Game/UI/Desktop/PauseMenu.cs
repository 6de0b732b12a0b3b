using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The desktop's menu conventions: Esc closes the top panel (settings, pause, the offline-income popup, the shop or
/// collection, the upgrade panel), or else opens the pause panel (resume, settings, quit). While the pause panel is
/// up, game time stands still and its dimmer takes every press, so the workshop gets no gestures; resuming restores
/// the time scale, so an order goes on where it was. The game's own pause flag is left to the game manager (its
/// routines may change it meanwhile). A welcome-back card open under the pause panel hides until the game is
/// resumed, so none of it shows round the smaller panel. The settings panel flips the music and sound switches and saves them, and the
/// accessibility ones: holds as toggles, and the interface size (90, 100, 125 %), kept in <see cref="AccessSettings"/>.
/// </summary>
public class PauseMenu : Component
{
    public const string On = "On";
    public const string Off = "Off";

    // scene
    public UserInterface? Controller;
    public SceneObject? PausePanel;
    public Button? PauseButton;
    public Button? ResumeButton;
    public Button? SettingsButton;
    public Button? QuitButton;

    /// <summary>Shown while the tutorial runs: ends it for good.</summary>
    public Button? SkipTutorialButton;

    /// <summary>The pause panel's frame, as tall as its buttons: <see cref="PanelHeightWithSkip"/> while "Skip tutorial" shows.</summary>
    public RectTransform? PanelFrame;
    public float PanelHeight;
    public float PanelHeightWithSkip;
    public SceneObject? SettingsPanel;
    public Button? MusicButton;
    public Button? SoundButton;
    public Text? MusicState;
    public Text? SoundState;
    public Button? ToggleHoldsButton;
    public Text? ToggleHoldsState;
    public Button? UiScaleButton;
    public Text? UiScaleState;
    public Button? SettingsCloseButton;

    private bool _paused;
    private float _timeScale = 1f;

    // the welcome-back card hidden by the pause, shown again on resume
    private SceneObject? _hiddenCard;

    /// <summary>Whether the pause panel holds the game.</summary>
    public bool IsPaused => _paused;

    public override void Awake() => AccessSettings.Load();

    public override void Start()
    {
        if (Controller is null) return;
        Register(PauseButton, Pause);
        Register(ResumeButton, Resume);
        Register(SettingsButton, OpenSettings);
        Register(QuitButton, Application.Quit);
        Register(SkipTutorialButton, SkipTutorial);
        Register(MusicButton, () =>
        {
            AudioData.EnableMusic();
            DataManager.SaveGameSettings();
            ShowSwitches();
        });
        Register(SoundButton, () =>
        {
            AudioData.EnableSFX();
            DataManager.SaveGameSettings();
            ShowSwitches();
        });
        Register(ToggleHoldsButton, () =>
        {
            AccessSettings.HoldsToggle = !AccessSettings.HoldsToggle;
            ShowSwitches();
        });
        Register(UiScaleButton, () =>
        {
            AccessSettings.UiScalePercent = AccessSettings.NextUiScale();
            Canvas.ForceUpdateCanvases();
            ShowSwitches();
        });
        Register(SettingsCloseButton, CloseSettings);
        ShowSwitches();
    }

    public override void Update()
    {
        PauseButton?.SceneObject.SetActive(!_paused && Controller?.CurrentInterface is UserInterface.Interfaces.START or UserInterface.Interfaces.HUD);
        if (SkipTutorialButton is not null && SkipTutorialButton.SceneObject.ActiveSelf != GameManager.IsTutorial)
        {
            SkipTutorialButton.SceneObject.SetActive(GameManager.IsTutorial);
            if (PanelFrame is not null) PanelFrame.SizeDelta = PanelFrame.SizeDelta with { Y = GameManager.IsTutorial ? PanelHeightWithSkip : PanelHeight };
        }
        if (Keyboard.WasPressed(Key.Escape)) Back();
    }

    /// <summary>What Esc does: close the top panel, or pause.</summary>
    public void Back()
    {
        if (SettingsPanel is { ActiveSelf: true })
        {
            CloseSettings();
            return;
        }

        if (_paused)
        {
            Resume();
            return;
        }

        if (Controller is null) return;
        if (Controller.OfflineIncomeView is { } offline && offline.SceneObject.ActiveSelf)
        {
            Controller.CloseOfflineIncome();
            return;
        }

        // a close button the tutorial holds back is not opened by Esc either
        if (Controller.CurrentInterface == UserInterface.Interfaces.CONTENT_SHOP && Usable(Controller.ContentShopView?.CloseContentShopButton))
        {
            Controller.I_ShowStartScreen(null);
            return;
        }

        if (Controller.CurrentInterface == UserInterface.Interfaces.COLLECTION && Usable(Controller.CollectionView?.HomeButton))
        {
            Controller.I_ShowStartScreen(null);
            return;
        }

        if (Controller.CurrentInterface == UserInterface.Interfaces.START && Controller.StartView is { IsOpened: true } start)
        {
            start.CloseBottomPanel();
            if (!start.IsOpened) return;
        }

        Pause();
    }

    /// <summary>Holds the game and shows the pause panel.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        if (Controller?.OfflineIncomeView?.SceneObject is { ActiveSelf: true } card)
        {
            card.SetActive(false);
            _hiddenCard = card;
        }

        PausePanel?.SetActive(true);
    }

    /// <summary>Hides the pause panel and lets the game go on as it was.</summary>
    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        Time.TimeScale = _timeScale;
        SettingsPanel?.SetActive(false);
        PausePanel?.SetActive(false);
        _hiddenCard?.SetActive(true);
        _hiddenCard = null;
    }

    /// <summary>Ends the tutorial and goes back to the game; the menus, if shown, are shown again without its locks.</summary>
    public void SkipTutorial()
    {
        if (!GameManager.IsTutorial) return;
        Scene.Current?.FindObjectOfType<TutorialManager>()?.SkipTutorial();
        GameManager.IsTutorial = false;
        Resume();
        if (Controller is null) return;
        if (Controller.ContentShopView is { } shop)
        {
            if (shop.CloseContentShopButton is not null) shop.CloseContentShopButton.Interactable = true;
            if (shop.GetRandomElementButton is not null) shop.GetRandomElementButton.Interactable = true;
        }

        if (Controller.CurrentInterface is UserInterface.Interfaces.START or UserInterface.Interfaces.CONTENT_SHOP or UserInterface.Interfaces.COLLECTION)
            GEMP.Emit(GEMP.Events.ShowStartScreen);
    }

    public void OpenSettings()
    {
        ShowSwitches();
        SettingsPanel?.SetActive(true);
    }

    public void CloseSettings() => SettingsPanel?.SetActive(false);

    private void ShowSwitches()
    {
        var settings = DataManager.GameSettings;
        ShowSwitch(MusicState, settings.EnableMusic);
        ShowSwitch(SoundState, settings.EnableSounds);
        ShowSwitch(ToggleHoldsState, AccessSettings.HoldsToggle);
        if (UiScaleState is not null) UiScaleState.Value = AccessSettings.UiScalePercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    // the switch's word and its colour (green on, grey off)
    private static void ShowSwitch(Text? state, bool on)
    {
        if (state is null) return;
        state.Value = on ? On : Off;
        for (Transform? t = state.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<SwitchLook>() is not { } look) continue;
            look.Show(on);
            return;
        }
    }

    private void Register(Button? button, Action action)
    {
        if (button is not null) Controller!.AddPlayOnClickAction(button, action);
    }

    private static bool Usable(Button? button) => button is { Interactable: true };
}
