/*
 * Checks that pressing the interface's buttons is heard. One test taps buttons on the start, shop,
 * pause, fail and complete screens and holds a running tap count against the clicks recorded under
 * the interface's id. The other skips the pointer and invokes OnClick on the buttons found below
 * the fixture's root. Both read the sounds gathered by the fixture's Events, and xUnit builds a
 * new test object, and with it a new fixture, for each test.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Screens;

public sealed class ClickSoundTests : IDisposable
{
    private readonly ScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Buttons_tapped_on_every_screen_play_the_click_sound_once_each()
    {
        var id = _f.Ui.InstanceID;
        var taps = 0;
        // Compares running totals, so a missing or doubled click fails at the very tap that caused
        // it: the third tap needs exactly 3 recorded clicks, neither 2 nor 4.
        void Tap(Button button)
        {
            _f.Tap(button);
            taps++;
            Assert.Equal(taps, _f.Events.Clicks(id));
        }

        _f.Emit(GEMP.Events.ShowStartScreen);
        Tap(_f.Ui.StartView!.ShopButton!);
        Tap(_f.Ui.ContentShopView!.CloseContentShopButton!);
        Tap(_f.Ui.StartView.FirstTabButton!);
        Tap(_f.Ui.StartView.FullScreenButton!);
        Tap(_f.Menu.PauseButton!);
        Tap(_f.Menu.SettingsButton!);
        Tap(_f.Menu.SoundButton!);
        Tap(_f.Menu.SettingsCloseButton!);
        Tap(_f.Menu.ResumeButton!);

        _f.Emit(GEMP.Events.ShowFailScreen);
        Tap(_f.Ui.FailRestartButton!);
        Assert.Equal(1, _f.Events.Restarts);

        _f.Emit(GEMP.Events.ShowCompleteScreen);
        // The button is switched on by hand because this test does not run the timed reveal that
        // would show it.
        _f.Ui.CompleteNextButton!.SceneObject.SetActive(true);

        // the card pops in; a tap aims at where the button has come to rest
        _f.Harness.RunFrames(12);
        Tap(_f.Ui.CompleteNextButton);
        // The fail screen's restart gave 1; the next button also asks for a restart, which makes
        // 2.
        Assert.Equal(2, _f.Events.Restarts);
        Assert.Contains(_f.Events.Sounds, s => s.SoundEffect == AudioData.SoundEffect.ORDER_COMPLETE
            && s.SoundEventType == SFXEntity.SoundEventType.StopSingleEffect && s.ObjectId == ContentManager.InstanceId);

        // the upgrade panel finishes sliding away (its cover goes with it) once the start screen is back
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Harness.RunFrames(10);
        Tap(_f.Ui.StartView.StartButton!);
        Assert.Equal([DataManager.PlayerData.CurrentProductionObject], _f.Events.NextModels);
    }

    [Fact]
    public void Every_button_of_the_interface_plays_the_click_sound_or_a_sound_of_its_own()
    {
        var buttons = new List<Button>();
        // Inactive objects are included so that buttons of screens hidden at this moment are
        // checked too.
        _f.Root.GetComponentsInChildren(buttons, includeInactive: true);
        // the blow button is held, not clicked
        var waiting = new HashSet<Button?> { _f.Ui.BlowingView!.BlowButton!.Button };
        // the pickers' cards and accept buttons play the selection and accept sounds instead
        var own = new HashSet<AudioData.SoundEffect> { AudioData.SoundEffect.SELECT_COLOR, AudioData.SoundEffect.OK_CLICK };

        var silent = new List<string>();
        foreach (var button in buttons.Where(b => !waiting.Contains(b)))
        {
            // Marks where this button's sounds begin: with 5 already recorded, Skip(5) leaves only
            // what this press added.
            var before = _f.Events.Sounds.Count;
            button.OnClick.Invoke();
            var played = _f.Events.Sounds.Skip(before).ToList();
            var clicked = played.Count(s => s.ObjectId == _f.Ui.InstanceID && s.SoundEffect == AudioData.SoundEffect.UI_Click);
            // Two clicks count as a failure just as none does, unless the button played one of the
            // sounds in the own set.
            if (clicked != 1 && !played.Any(s => own.Contains(s.SoundEffect))) silent.Add(button.Name);
        }

        // Without this floor, a search that found no buttons would leave the silent list empty and
        // the test would pass.
        Assert.True(buttons.Count > 20, $"{buttons.Count} buttons");
        Assert.True(silent.Count == 0, string.Join(", ", silent));
    }
}
