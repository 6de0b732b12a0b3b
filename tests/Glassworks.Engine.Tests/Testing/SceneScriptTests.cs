/*
 * Checks scripted runs: gestures, waits and checks queued on a SceneScript and played either by
 * the harness or by a ScriptRunner ticked from a host loop. A PointerProbe writes one line per
 * Update, so a script can be compared frame by frame with the same gestures made directly. The
 * other tests cover limits, failure messages and the order of screenshot requests.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Testing;

public class SceneScriptTests
{
    private readonly SceneHarness _h = new();
    private readonly List<string> _frames = [];

    public SceneScriptTests()
    {
        var obj = new SceneObject("probe");
        obj.AddComponent<PointerProbe>().Frames = _frames;
        _h.Add(obj);
    }

    [Fact]
    public void A_script_plays_the_same_frames_as_the_harness_and_checks_see_the_frame_after_a_gesture()
    {
        var direct = new List<string>();
        // Plays the gestures directly first, to record the nine frames the script must match: two
        // for the tap, four for the drag and three for the hold.
        _h.Tap(new Vector2(1, 2)).Drag(new Vector2(0, 0), new Vector2(20, 40), 2).Hold(new Vector2(5, 5), 1);
        direct.AddRange(_frames);
        _frames.Clear();

        var order = new List<string>();
        _h.Run(new SceneScript("gestures")
            .Tap("tap", new Vector2(1, 2))
            .Check("the release was seen", () => _frames[^1] == "R (1, 2)")
            .Drag("drag", new Vector2(0, 0), new Vector2(20, 40), 2)
            .Do("note", () => order.Add($"drag done after {_frames.Count} frames"))
            .Hold("hold", () => new Vector2(5, 5), 1));

        // Only the first frames are compared, so frames the script may run after its last gesture
        // do not matter.
        Assert.Equal(direct, _frames.Take(direct.Count));
        // Two tap frames and four drag frames make six, so the check between them cost no frame.
        Assert.Equal(["drag done after 6 frames"], order);
    }

    [Fact]
    public void RunUntil_waits_frame_by_frame_within_its_limit()
    {
        var start = Time.FrameCount;
        _h.Run(new SceneScript("wait").RunUntil("frame 10", () => Time.FrameCount >= start + 10, 10).Wait("three more", 3));
        // Ten frames until the condition and three of waiting make 13; one extra frame is allowed
        // for moving between steps.
        Assert.InRange(Time.FrameCount - start, 13, 14);
    }

    [Theory]
    [InlineData(0, "step 2 RunUntil 'never' (limit 5 frames)", "not done within its limit of 5 frames")]
    [InlineData(1, "step 2 Check 'nope' (limit 0 frames)", "the check does not hold")]
    [InlineData(2, "step 2 Do 'boom' (limit 0 frames)", "InvalidOperationException: boom")]
    [InlineData(3, "step 2 Pointer 'no camera' (limit 2 frames)", "No main camera")]
    public void A_failure_names_the_script_the_step_its_limit_and_the_frame(int which, string step, string why)
    {
        // This step passes and puts the failing one second, which shows that the message counts
        // steps from one.
        var script = new SceneScript("broken").Wait("one frame", 1);
        // The builder calls change the script itself, so their return value can be dropped.
        _ = which switch
        {
            0 => script.RunUntil("never", () => false, 5),
            1 => script.Check("nope", () => false),
            2 => script.Do("boom", () => throw new InvalidOperationException("boom")),
            _ => script.TapWorld("no camera", () => Vector3.Zero),
        };

        var ex = Assert.Throws<HarnessException>(() => _h.Run(script));
        Assert.StartsWith("script 'broken' failed at " + step + " in frame ", ex.Message);
        Assert.Contains(why, ex.Message);
        // Only the Do case has an exception thrown by the step's own code, and it must survive as
        // the inner exception.
        Assert.Equal(which == 2, ex.InnerException is InvalidOperationException);
    }

    [Fact]
    public void A_runner_ticked_by_the_loop_completes_once_and_asks_for_its_screenshots_in_order()
    {
        // Qualified because plain Scene would resolve here to the sibling test namespace of that
        // name.
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene);
        var pointer = new ScriptedPointer();
        // The same pointer is the engine's input device and the one the runner moves; with two
        // different ones the taps would not reach the engine.
        Pointer.Device = pointer;
        var runner = new ScriptRunner(new SceneScript("tour").Screenshot("first").Tap("tap", new Vector2(3, 4)).Screenshot("second"), pointer);
        var shots = new List<(string Name, int Frame)>();
        var completed = 0;
        runner.ScreenshotRequested += name => shots.Add((name, runner.Frames));
        runner.Completed += _ =>
        {
            completed++;
            // Ends the loop once the script is done. MaxSteps below stops the run if that never
            // happens.
            Application.Quit();
        };
        // Runs before the input phase, so a pointer change made by the runner can be read in the
        // same frame.
        scene.AddSystem(FramePhase.BeforeInput, runner);

        host.Loop.MaxSteps = 100;
        var steps = host.Loop.Run();

        Assert.Equal(ScriptOutcome.Passed, runner.Outcome);
        Assert.Equal(1, completed);
        // The tap between the two requests takes two frames, hence 1 and 3, and the loop stops
        // within that third step.
        Assert.Equal([("first", 1), ("second", 3)], shots);
        Assert.Equal(3, steps);
    }

    private sealed class PointerProbe : Component
    {
        public List<string>? Frames;

        public override void Update()
        {
            var state = (Pointer.Pressed ? "P " : string.Empty) + (Pointer.Held ? "H " : string.Empty) + (Pointer.Released ? "R " : string.Empty);
            Frames!.Add($"{(state.Length == 0 ? "- " : state)}({Pointer.Position.X:0}, {Pointer.Position.Y:0})");
        }
    }
}
