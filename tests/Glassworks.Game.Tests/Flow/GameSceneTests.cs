/*
 * Builds the whole game scene without a window and runs it frame by frame through the harness. One
 * test goes as far as the start screen and checks the saves, the main camera, the started services
 * and the reminders scheduled on pause. The other samples the loading screen in each of its first
 * frames to see that it fades in once and without a jump back.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Flow;

public sealed class GameSceneTests : IDisposable
{
    private readonly FlowScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public async Task The_built_scene_runs_headless_to_the_start_screen_and_writes_the_save()
    {
        var root = GameScene.Build(_scope.Harness.Scene);
        // At the scope's default step of 1/30 s this is four seconds of game time.
        _scope.Harness.RunFrames(120);

        Assert.Equal(1, _scope.Events.Count(GEMP.Events.ShowStartScreen));
        Assert.True(File.Exists(_scope.PathOf("pp.dat")));
        Assert.True(File.Exists(_scope.PathOf("gs.dat")));
        Assert.Same(root.Transform.Find("CameraRig/CameraMoves/Main Camera")!.SceneObject.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(5, root.Transform.Find("FabricManger/Managers")!.ChildCount);
        Assert.True(AttributionClient.IsInitialized);

        // The installation finishes on a task of its own, not after a set number of frames, so it
        // is awaited, with a limit that turns a hang into a failure.
        await root.GetComponentInChildren<CrashReportingInit>()!.Completion!.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(CrashReporter.IsInstalled);

        // going to the background schedules the two authored reminders
        Application.NotifyPause(true);
        var file = NotificationStore.Current.Data;
        Assert.Equal((1, 1), (file.Scheduled.Count, file.Repeating.Count));
        Assert.DoesNotContain(_scope.Logs, l => l.Channel == LogChannel.Error);
    }

    [Fact]
    public void The_first_frame_shows_the_loading_screen_popping_in_and_the_loading_routine_does_not_pop_it_again()
    {
        GameScene.Build(_scope.Harness.Scene);
        var ui = _scope.Harness.Scene.FindObjectOfType<UserInterface>()!;
        var content = ui.LoadingScreen!.Transform.Find("Content")!.SceneObject.GetComponent<CanvasGroup>()!;
        var bar = ui.LoadingProgress!;
        var alphas = new List<float>();
        for (var frame = 1; frame <= 15; frame++)
        {
            _scope.Harness.RunFrames(1);
            Assert.True(ui.LoadingScreen.ActiveInHierarchy && ui.Background!.ActiveInHierarchy, $"frame {frame}");
            // the bar shows its value from the first frame, not the full track it is built with
            Assert.Equal(bar.NormalizedValue, bar.FillRect!.AnchorMax.X);
            alphas.Add(content.Alpha);
        }

        // The event comes when the fade is already under way, so a second pop would start inside
        // the sampled frames.
        Assert.Equal(3, _scope.Events.FirstFrame(GEMP.Events.ShowLoadScreen));
        Assert.InRange(alphas[0], 0.05f, 0.5f);
        // Comparing the list with its sorted copy shows that alpha never falls. A restarted fade
        // would drop back and break the order.
        Assert.Equal(alphas.Order(), alphas);
        Assert.Equal(1f, alphas[^1]);
    }
}
