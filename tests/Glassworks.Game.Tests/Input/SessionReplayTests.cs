/*
 * Checks that a recorded game session can be reproduced from its recording. The first run plays a
 * scripted session through a recording pointer; the second feeds the parsed recording to a new
 * scope with the same seed. Both runs go through Trace, which builds the game, attaches a
 * FrameTrace probe and returns lines of text, and the two lists must be equal.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Input;

public sealed class SessionReplayTests
{
    private const int Seed = 2024;

    [Fact]
    public void A_game_session_recorded_headless_replays_with_the_same_seed_to_the_same_trace()
    {
        string recordingText;
        List<string> recorded;
        using (var scope = new FlowScope())
        {
            // Seeded before Trace builds the game scene, so random draws made while building are
            // repeatable too. The replay keeps the same order.
            RandomSource.Seed(Seed);
            var text = new StringWriter();
            using var recorder = new PointerRecorder(scope.Harness.PointerDevice, text, scope.Harness.Host.TimeStep, Seed);
            // Installed before the run, so the game reads its input through the recorder and what
            // it sees is what gets written.
            Pointer.Device = recorder;
            recorded = Trace(scope, () => scope.Harness.Run(Session(scope)));
            recordingText = text.ToString();
        }

        var recording = PointerRecording.Parse(new StringReader(recordingText), "session");
        List<string> replayed;
        using (var scope = new FlowScope())
        {
            // The seed comes from the parsed text, not from the constant, so the test also covers
            // its way through the recording.
            RandomSource.Seed(recording.Seed);
            var replay = new ReplayPointer(recording);
            Pointer.Device = replay;
            // Runs as many frames as were recorded; Finished then confirms that the replay used
            // them up.
            replayed = Trace(scope, () => scope.Harness.Host.Run(recording.Frames.Count));
            Assert.True(replay.Finished);
        }

        Assert.Equal(recorded, replayed);
        // Two traces without gestures would also be equal, so these make sure that the session
        // really reached the input manager.
        Assert.Contains(recorded, l => l.Contains("PlayerInput DRAG_UP", StringComparison.Ordinal));
        Assert.Contains(recorded, l => l.Contains("PlayerInput CLICK", StringComparison.Ordinal));
    }

    // Waits for the start screen, then drags, holds and taps over the workshop.
    private static SceneScript Session(FlowScope scope) => new SceneScript("workshop session")
        .RunUntil("start screen", () => scope.Events.Count(GEMP.Events.ShowStartScreen) == 1, 300)
        .Drag("drag up", new Vector2(270, 300), new Vector2(280, 700), 10)
        .Hold("hold", new Vector2(200, 480), 12)
        .Tap("tap", new Vector2(100, 150))
        .Wait("settle", 20);

    // Every flow event with its frame and payload, and the main camera and the pointer every frame.
    // At the start screen the game is unpaused, as its play button does, so gestures reach the input manager.
    private static List<string> Trace(FlowScope scope, Action run)
    {
        GameScene.Build(scope.Harness.Scene);
        var frames = new List<string>();
        var probe = new SceneObject("trace");
        var trace = probe.AddComponent<FrameTrace>();
        // Both fields must be set before the first frame, since the probe uses them without a null
        // check.
        trace.Lines = frames;
        trace.StartScreenShown = () => scope.Events.Count(GEMP.Events.ShowStartScreen) > 0;
        scope.Harness.Add(probe);
        run();
        var events = scope.Events.All.Select(e => FormattableString.Invariant($"{e.Frame} {e.Id} {Describe(e.Data)}"));
        return [.. frames, .. events];
    }

    /// <summary>
    /// Gestures are compared by value and other payloads by type name only. Invariant formatting
    /// keeps the text independent of the machine's culture.
    /// </summary>
    private static string Describe(object? data) => data switch
    {
        PlayerInput_Message m => FormattableString.Invariant($"PlayerInput {m.InputType} {m.StartViewRay.Direction} {m.DragLength}"),
        null => "-",
        _ => data.GetType().Name,
    };

    private sealed class FrameTrace : Component
    {
        public List<string>? Lines;
        public Func<bool>? StartScreenShown;
        private bool _played;

        public override void Update()
        {
            // Waits for the start screen, then unpauses exactly once; later frames leave the pause
            // state to the game.
            if (_played || !StartScreenShown!()) return;
            _played = true;
            GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
        }

        /// <summary>
        /// Written in LateUpdate, so the line shows the camera after the frame's Update calls have
        /// moved it.
        /// </summary>
        public override void LateUpdate() => Lines!.Add(FormattableString.Invariant(
            $"{Time.FrameCount} {Pointer.Held} {Pointer.Position} {Camera.Main?.Transform.Position} {Camera.Main?.Transform.Rotation}"));
    }
}
