/*
 * Checks what skipping the tutorial from the pause panel changes and what it leaves alone. Each
 * test starts a tutorial manager at a chosen level with StartTutorial, brings up a screen by
 * sending events, and then calls Skip, which taps the real buttons. One test begins on the start
 * screen with its start button locked, the other in the middle of an order. The test framework
 * makes a new instance for each case, so each has its own fixture, released in Dispose.
 */
using Glassworks.Engine;
using Glassworks.Game.Tests.Screens;
using Glassworks.Game.Tests.Shop;
using Modal = Glassworks.Game.TutorialManager.TutorialModalType;

namespace Glassworks.Game.Tests.Tutorial;

/// <summary>The pause panel's "Skip tutorial": the tutorial ends for good from any stage and nothing else changes.</summary>
public sealed class TutorialSkipTests : IDisposable
{
    private readonly ScreensFixture _f = new(DataManager.ShippedContent);

    public void Dispose() => _f.Dispose();

    private TutorialManager StartTutorial(int level)
    {
        // Level and flag are set before the manager is instantiated, and a frame runs before
        // TutorialInit is sent to it.
        DataManager.PlayerData.TutorialLevel = level;
        GameManager.IsTutorial = true;
        var obj = SceneObject.Instantiate(Resources.Load(FabricManger.TutorialManagerPath)!);
        _f.Harness.Add(obj).RunFrames(1);
        _f.Emit(GEMP.Events.TutorialInit);
        return obj.GetComponent<TutorialManager>()!;
    }

    private void Skip()
    {
        // The skip button sits on the pause panel, so the panel has to be opened first.
        _f.Tap(_f.Menu.PauseButton!);
        Assert.True(_f.Menu.SkipTutorialButton!.SceneObject.ActiveInHierarchy);
        _f.Tap(_f.Menu.SkipTutorialButton);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Skipping_from_a_locked_start_screen_ends_the_tutorial_for_good_and_frees_the_menus(int level)
    {
        var manager = StartTutorial(level);
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Harness.RunFrames(ShopDriver.SettleFrames);
        // The button must be locked here, or finding it usable after the skip would prove nothing.
        Assert.False(_f.Ui.StartView!.StartButton!.Interactable);

        Skip();
        _f.Harness.RunFrames(ShopDriver.SettleFrames);

        Assert.False(GameManager.IsTutorial);
        Assert.True(manager.IsDestroyed);
        Assert.False(_f.Menu.IsPaused);
        Assert.Equal(UserInterface.Interfaces.START, _f.Ui.CurrentInterface);
        Assert.True(_f.Ui.StartView.StartButton.Interactable);
        Assert.True(_f.Ui.StartView.ShopButton!.Interactable);
        Assert.DoesNotContain(_f.Ui.TutorialHints, h => h.Object!.ActiveInHierarchy);
        // Reads the saved preferences, not the copy in memory; 5 is one past the last tutorial
        // level, whichever level the skip began at.
        Assert.Equal(5, DataManager.ReadSavedPlayerPrefs()!.TutorialLevel);

        // outside the tutorial the pause panel offers no skip
        _f.Tap(_f.Menu.PauseButton!);
        Assert.False(_f.Menu.SkipTutorialButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Skipping_during_an_order_keeps_the_order_on_screen()
    {
        StartTutorial(0);
        _f.Emit(GEMP.Events.ShowHud);
        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(Modal.SandMixing));
        var money = ShopDriver.Money;

        Skip();

        Assert.False(GameManager.IsTutorial);
        Assert.Equal(UserInterface.Interfaces.HUD, _f.Ui.CurrentInterface);
        Assert.DoesNotContain(_f.Ui.TutorialHints, h => h.Object!.ActiveInHierarchy);
        Assert.Equal(money, ShopDriver.Money);
        Assert.Equal(0, DataManager.PlayerData.CurrentLevel);
    }
}
