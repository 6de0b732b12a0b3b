using Glassworks.Engine;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Screens;

public sealed class DoublePressTests : IDisposable
{
    private readonly FlowScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Double_presses_on_start_and_next_start_one_order_and_book_one_level()
    {
        var harness = _scope.Harness;
        GameScene.Build(harness.Scene);
        var ui = harness.Scene.FindObjectOfType<UserInterface>()!;
        var clicks = new ScreenEvents();

        // a press on the loading screen, where the start button is not shown, does nothing
        harness.RunUntil(() => ui.CurrentInterface == UserInterface.Interfaces.LOAD && ui.LoadingScreen!.ActiveSelf, 30, "the loading screen");
        harness.Tap(ScreenPoints.Of(ui.StartView!.StartButton!)).RunFrames(2);
        Assert.Empty(clicks.NextModels);

        harness.RunUntil(() => ScreenPoints.Usable(ui.StartView.StartButton), 200, "the start button");
        var start = ScreenPoints.Of(ui.StartView.StartButton!);
        harness.Tap(start).Tap(start).RunFrames(5);
        Assert.Single(clicks.NextModels);
        Assert.Equal(UserInterface.Interfaces.HUD, ui.CurrentInterface);

        // the order is cut short: the complete screen with its next button, pressed twice
        GEMP.Emit(GEMP.Events.PlayerCompleteLevel);
        ui.CompleteNextButton!.SceneObject.SetActive(true);
        harness.RunFrames(15);
        var next = ScreenPoints.Of(ui.CompleteNextButton);
        harness.Tap(next).Tap(next);
        harness.RunUntil(() => ui.CurrentInterface == UserInterface.Interfaces.START, 200, "the start screen again");
        harness.RunFrames(60);

        // the first press puts the loading screen up at once; the second lands on it
        Assert.Equal(1, clicks.Restarts);
        Assert.Equal(1, DataManager.PlayerData.CurrentLevel);
        Assert.Equal(2, _scope.Events.Count(GEMP.Events.ShowStartScreen));
        Assert.DoesNotContain(_scope.Logs, l => l.Channel == LogChannel.Error);
        clicks.Dispose();
    }
}
