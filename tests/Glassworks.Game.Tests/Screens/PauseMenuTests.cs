/*
 * Checks how the pause menu answers Esc, how its panels lie over the rest of the interface, and
 * how its switches change and save the settings. The tests press Esc and tap buttons through
 * ScreensFixture, which runs a frame after the input, so the result can be read at once. One Esc
 * undoes one layer: the income card, then the shop, then an open start tab, and with none of them
 * left it pauses. While paused it closes the settings first and then resumes. Pause and tutorial
 * flags and the time scale are static, so tests that depend on them set them first.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Screens;

public sealed class PauseMenuTests : IDisposable
{
    private readonly ScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Esc_closes_the_top_panel_first_and_pauses_only_when_none_is_open()
    {
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Emit(GEMP.Events.OfflineIncome, new OfflineIncome_Message(2, 90));
        // The shop opens while the income card is still up, so the first Esc has two panels to
        // choose from.
        _f.Ui.I_ShowContentShopScreen(null);

        _f.Escape();
        Assert.False(_f.Ui.OfflineIncomeView!.SceneObject.ActiveSelf);
        // The card is no interface state of its own: closing it leaves the shop as the current
        // one.
        Assert.Equal(UserInterface.Interfaces.CONTENT_SHOP, _f.Ui.CurrentInterface);
        _f.Escape();
        Assert.Equal(UserInterface.Interfaces.START, _f.Ui.CurrentInterface);

        _f.Ui.SelectStartBottomTab(1);
        _f.Escape();
        Assert.False(_f.Ui.StartView!.IsOpened);
        // The press that closed the tab must not pause as well.
        Assert.False(_f.Menu.IsPaused);

        _f.Escape();
        Assert.True(_f.Menu.IsPaused);
        Assert.True(_f.Menu.PausePanel!.ActiveSelf);
        _f.Tap(_f.Menu.SettingsButton!);
        Assert.True(_f.Menu.SettingsPanel!.ActiveSelf);
        _f.Escape();
        Assert.False(_f.Menu.SettingsPanel.ActiveSelf);
        Assert.True(_f.Menu.IsPaused);
        _f.Escape();
        Assert.False(_f.Menu.PausePanel.ActiveSelf);
        Assert.Equal(UserInterface.Interfaces.START, _f.Ui.CurrentInterface);
    }

    // the panel's face ends a small margin below its lowest button: QUIT, or "Skip tutorial" while the tutorial runs
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_panel_fits_its_buttons_with_and_without_the_tutorial_skip(bool tutorial)
    {
        // Set before the panel opens, because the flag decides whether it holds three buttons or
        // four.
        GameManager.IsTutorial = tutorial;
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Tap(_f.Menu.PauseButton!);
        _f.Harness.RunFrames(2);
        Canvas.ForceUpdateCanvases();

        var face = _f.Menu.PanelFrame!.Transform.Find("Body")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var buttons = new[] { _f.Menu.ResumeButton!, _f.Menu.SettingsButton!, _f.Menu.QuitButton!, _f.Menu.SkipTutorialButton! }
            .Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.RectTransform.ScreenRect).ToList();
        // The exact count also keeps the checks below from passing on an empty or incomplete list.
        Assert.Equal(tutorial ? 4 : 3, buttons.Count);
        Assert.All(buttons, b => Assert.True(b.X >= face.X && b.XMax <= face.XMax && b.Y >= face.Y && b.YMax <= face.YMax, $"the button at {b} leaves the panel's face at {face}"));
        // Dividing by the pixels per layout unit makes the margin independent of the screen's
        // size: 20 pixels at a scale of 0.5 are 40 units.
        float unit = _f.Menu.PanelFrame.PixelScale.Y;
        float band = buttons.Min(b => b.Y) - face.Y;
        Assert.InRange(band / unit, 16f, 60f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_welcome_back_card_hides_under_the_pause_panel_and_comes_back_on_resume(bool byEscape)
    {
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Emit(GEMP.Events.OfflineIncome, new OfflineIncome_Message(2, 90));
        var card = _f.Ui.OfflineIncomeView!;
        // Kept to show that the same card, with its text unchanged, returns after the pause.
        var away = card.TimeText!.Value;

        _f.Tap(_f.Menu.PauseButton!);
        Assert.True(_f.Menu.PausePanel!.ActiveSelf);
        // ActiveInHierarchy counts the parents too, so this holds whether the card or a node above
        // it is switched off.
        Assert.False(card.SceneObject.ActiveInHierarchy);
        // the settings panel opened and closed over it leaves it hidden
        _f.Tap(_f.Menu.SettingsButton!);
        _f.Tap(_f.Menu.SettingsCloseButton!);
        Assert.False(card.SceneObject.ActiveInHierarchy);

        if (byEscape) _f.Escape();
        else _f.Tap(_f.Menu.ResumeButton!);
        Assert.False(_f.Menu.IsPaused);
        Assert.True(card.SceneObject.ActiveInHierarchy);
        Assert.Equal(away, card.TimeText.Value);

        // collected, it stays away through the next pause
        _f.Tap(card.CloseView!);
        // The first Esc pauses and the second resumes. ActiveSelf then tells that the card itself
        // is closed, not merely hidden by a parent.
        _f.Escape();
        _f.Escape();
        Assert.False(card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Esc_does_not_close_a_shop_the_tutorial_keeps_open()
    {
        _f.Ui.I_ShowContentShopScreen(null);
        // A close button that takes no presses marks the shop as kept open, so Esc passes over it
        // and pauses.
        _f.Ui.ContentShopView!.CloseContentShopButton!.Interactable = false;

        _f.Escape();

        Assert.Equal(UserInterface.Interfaces.CONTENT_SHOP, _f.Ui.CurrentInterface);
        Assert.True(_f.Menu.IsPaused);
    }

    [Fact]
    public void Pausing_in_play_stops_game_time_and_takes_every_press_and_resuming_restores_the_time()
    {
        GameManager.GamePause = false;
        Time.TimeScale = 1f;
        _f.Emit(GEMP.Events.ShowHud);
        var before = Time.GameTime;

        _f.Escape();
        _f.Harness.RunFrames(30);
        Assert.Equal(0f, Time.TimeScale);
        // Up to one frame of 1/30 s may still count before the pause takes hold; without it the 30
        // frames would add a second.
        Assert.InRange(Time.GameTime - before, 0f, 0.04f);
        // The menu stops time through TimeScale and leaves the game's own pause flag as it was.
        Assert.False(GameManager.GamePause);
        // the workshop behind the panel (the middle of the screen) is under its dimmer
        var hit = Engine.UI.EventSystem.Raycast(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.9f));
        Assert.Same(_f.Menu.PausePanel, hit);

        _f.Tap(_f.Menu.ResumeButton!);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(UserInterface.Interfaces.HUD, _f.Ui.CurrentInterface);
        Assert.True(_f.Ui.HudScreen!.ActiveSelf);
    }

    [Fact]
    public void The_settings_switches_flip_music_and_sound_and_save_them()
    {
        _f.Escape();
        _f.Tap(_f.Menu.SettingsButton!);
        Assert.Equal((PauseMenu.On, PauseMenu.On), (_f.Menu.MusicState!.Value, _f.Menu.SoundState!.Value));

        _f.Tap(_f.Menu.MusicButton!);
        Assert.Equal(PauseMenu.Off, _f.Menu.MusicState.Value);
        // Read from disk right after the tap, so the switch itself has to save; nothing later does
        // it for the test.
        Assert.False(GameSettingsDataObject.Parse(File.ReadAllText(_f.PathOf(DataManager.GameSettingsFileName))).EnableMusic);
        AudioData.MusicMixer.AudioMixer.GetFloat(AudioData.MusicVolumeParameter, out var music);
        // The setting must reach the mixer as well as the file.
        Assert.True(music <= -80f);

        _f.Tap(_f.Menu.SoundButton!);
        // Music is tapped a second time and sound just once, so they end in opposite states and a
        // mix-up between the two would show.
        _f.Tap(_f.Menu.MusicButton!);
        var saved = GameSettingsDataObject.Parse(File.ReadAllText(_f.PathOf(DataManager.GameSettingsFileName)));
        Assert.Equal((true, false), (saved.EnableMusic, saved.EnableSounds));
        Assert.Equal((PauseMenu.On, PauseMenu.Off), (_f.Menu.MusicState.Value, _f.Menu.SoundState.Value));
        // the word and the colour agree: green on, grey off
        var musicLook = _f.Menu.MusicButton!.GetComponent<SwitchLook>()!;
        var soundLook = _f.Menu.SoundButton!.GetComponent<SwitchLook>()!;
        Assert.Equal((true, false), (musicLook.IsOn, soundLook.IsOn));
        Assert.Equal(SwitchLook.OnFace, musicLook.Face!.Color);
        Assert.Equal(SwitchLook.OffFace, soundLook.Face!.Color);
        Assert.Equal(SwitchLook.OffBase, soundLook.Base!.Color);
        // No tap touched this switch, so it still shows its starting state, off.
        Assert.False(_f.Menu.ToggleHoldsButton!.GetComponent<SwitchLook>()!.IsOn);
    }
}
