/*
 * Builds the complete game scene in the harness, runs it to the start screen, and checks the save
 * files, the main camera and the services it starts.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Flow;

public sealed class GameSceneTests : IDisposable
{
    private readonly FlowScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public async Task The_built_scene_runs_headless_to_the_start_screen_and_writes_the_save()
    {
        var root = GameScene.Build(_scope.Harness.Scene);
        // 120 frames are 4 s, enough for loading and its one second wait.
        _scope.Harness.RunFrames(120);

        Assert.Equal(1, _scope.Events.Count(GEMP.Events.ShowStartScreen));
        Assert.True(File.Exists(_scope.PathOf("pp.dat")));
        Assert.True(File.Exists(_scope.PathOf("gs.dat")));
        Assert.Same(root.Transform.Find("CameraRig/CameraMoves/Main Camera")!.SceneObject.GetComponent<Camera>(), Camera.Main);
        // Five and not six, because the scope's default content has no tutorial and so no tutorial
        // manager.
        Assert.Equal(5, root.Transform.Find("FabricManger/Managers")!.ChildCount);
        Assert.True(AttributionClient.IsInitialized);

        // This start-up work completes through a task and not by frame count, so it is awaited,
        // for a minute at most.
        await root.GetComponentInChildren<CrashReportingInit>()!.Completion!.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(CrashReporter.IsInstalled);

        // going to the background schedules the two authored reminders
        Application.NotifyPause(true);
        var file = NotificationStore.Current.Data;
        Assert.Equal((1, 1), (file.Scheduled.Count, file.Repeating.Count));
        Assert.DoesNotContain(_scope.Logs, l => l.Channel == LogChannel.Error);
    }
}
