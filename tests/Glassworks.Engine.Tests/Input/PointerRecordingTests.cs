/*
 * Checks that a pointer session survives being recorded to text, parsed and played back, and that
 * broken recordings are refused with the name and line of the fault. Play builds a harness with a
 * probe, hands it to a callback that installs a recorder or a replay as Pointer.Device, and
 * returns the probe's per-frame trace. The replay test compares two such traces line by line. Both
 * runs seed RandomSource alike before their first frame, since each traced frame also consumes one
 * random draw.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Input;

public class PointerRecordingTests
{
    /// <summary>
    /// Fractional positions and a resize in mid-session make the round trip carry exact coordinates
    /// and a screen change, not just presses.
    /// </summary>
    private static readonly SceneScript Session = new SceneScript("session")
        .Tap("tap", new Vector2(10.25f, 20.5f))
        .Drag("drag", new Vector2(100, 100), new Vector2(140.3f, 61.7f), 7)
        .Do("resize", () => Screen.SetSize(700, 1200))
        .Hold("hold", new Vector2(3, 4), 4)
        .Wait("idle", 3);

    [Fact]
    public void A_session_recorded_headless_replays_frame_for_frame()
    {
        var text = new StringWriter();
        var recorded = Play(harness =>
        {
            RandomSource.Seed(77);
            // The recorder wraps the harness's own device, so the script still drives the pointer
            // while each frame is written out.
            var recorder = new PointerRecorder(harness.PointerDevice, text, harness.Host.TimeStep, 77);
            Pointer.Device = recorder;
            harness.Run(Session);
            return recorder.Frames;
        }, out var frames);

        var recording = PointerRecording.Parse(new StringReader(text.ToString()), "session");
        // The header holds the size at the start, 540x960, although the session later switches to
        // 700x1200; the step is compared exactly, so its text form has to restore the same float.
        Assert.Equal((540, 960, 1f / 30f, 77), (recording.ScreenWidth, recording.ScreenHeight, recording.Step, recording.Seed));
        Assert.Equal(frames, recording.Frames.Count);
        Assert.Single(recording.ScreenChanges);

        var replayed = Play(harness =>
        {
            RandomSource.Seed(recording.Seed);
            var replay = new ReplayPointer(recording);
            Pointer.Device = replay;
            // Running one frame per recorded frame has to leave the replay finished.
            harness.Host.Run(recording.Frames.Count);
            Assert.True(replay.Finished);
            return replay.Played;
        }, out _);

        Assert.Equal(recorded, replayed);
        Assert.Contains(recorded, l => l.Contains("P H (10.25, 20.5)", StringComparison.Ordinal));
        Assert.Contains(recorded, l => l.Contains("700x1200", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", 1, "not a pointer recording")]
    [InlineData("glassworks-pointer-recording\nversion 2", 2, "version 2 is not supported")]
    [InlineData("glassworks-pointer-recording\nversion 1\nscreen 540\nstep 0.1\nseed 1", 3, "'screen' takes 2 values")]
    [InlineData("glassworks-pointer-recording\nversion 1\nscreen 540 960\nstep 0\nseed 1", 4, "step must be a positive")]
    [InlineData("glassworks-pointer-recording\nversion 1\nscreen 540 960\n1 000 1 2 0", 4, "before the header is complete")]
    [InlineData(Header + "1 000 1 2 0\n3 000 1 2 0", 7, "frame 3 where frame 2 was expected")]
    [InlineData(Header + "1 0x0 1 2 0", 6, "flags '0x0'")]
    [InlineData(Header + "1 000 1 nan 0", 6, "'nan' is not a number")]
    [InlineData(Header + "1 000 1 2", 6, "5 fields")]
    [InlineData(Header + "pointer 1 2", 6, "unknown line")]
    [InlineData("glassworks-pointer-recording\nversion 1\nscreen 540 960\nstep 0.1", 5, "header is incomplete")]
    public void A_malformed_recording_is_rejected_naming_the_line(string text, int line, string problem)
    {
        var ex = Assert.Throws<RecordingFormatException>(() => PointerRecording.Parse(new StringReader(text), "rec.txt"));
        Assert.StartsWith($"rec.txt:{line}: ", ex.Message);
        Assert.Contains(problem, ex.Message);
    }

    [Fact]
    public void A_missing_file_is_a_format_error_too()
    {
        var ex = Assert.Throws<RecordingFormatException>(() => PointerRecording.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.txt")));
        Assert.Contains("cannot be read", ex.Message);
    }

    private const string Header = "glassworks-pointer-recording\nversion 1\nscreen 540 960\nstep 0.033333335\nseed 5\n";

    // The trace of a run: per frame the pointer as seen by a component, the screen size and a draw of the random source.
    private static List<string> Play(Func<SceneHarness, int> run, out int frames)
    {
        var harness = new SceneHarness();
        var trace = new List<string>();
        var probe = new SceneObject("probe");
        probe.AddComponent<TraceProbe>().Trace = trace;
        harness.Add(probe);
        frames = run(harness);
        return trace;
    }

    private sealed class TraceProbe : Component
    {
        public List<string>? Trace;

        public override void Update()
        {
            var state = (Pointer.Pressed ? "P " : string.Empty) + (Pointer.Held ? "H " : string.Empty) + (Pointer.Released ? "R " : string.Empty);
            // One draw per frame means that a skipped or extra frame shifts the later numbers in
            // the trace.
            Trace!.Add(FormattableString.Invariant($"{Time.FrameCount} {state}({Pointer.Position.X}, {Pointer.Position.Y}) {Screen.Width}x{Screen.Height} {RandomSource.Range(0, 1000)}"));
        }
    }
}
