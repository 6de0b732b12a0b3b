/*
 * Checks the pointer gestures, frame limits and failures of the test harness itself. A Probe in
 * the scene writes one line per Update with the pointer's state and position, so the list shows
 * which frames a gesture ran and what game code saw in each.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Testing;

public class SceneHarnessTests
{
    private readonly SceneHarness _h = new();
    private readonly List<string> _frames = [];

    public SceneHarnessTests()
    {
        var obj = new SceneObject("probe");
        obj.AddComponent<Probe>().Frames = _frames;
        _h.Add(obj);
    }

    [Fact]
    public void Tap_presses_on_one_frame_and_releases_on_the_next()
    {
        _h.Tap(new Vector2(100, 200));
        Assert.Equal(["P H (100, 200)", "R (100, 200)"], _frames);
        _h.RunFrames(1);
        Assert.Equal("- (100, 200)", _frames[^1]);
    }

    [Fact]
    public void Drag_moves_evenly_while_held_and_Hold_stays()
    {
        // Three moves of (10, 20) each follow the press frame, and a release frame ends the drag:
        // five frames in all. Hold likewise adds a press and a release around its two frames.
        _h.Drag(new Vector2(0, 0), new Vector2(30, 60), 3);
        Assert.Equal(["P H (0, 0)", "H (10, 20)", "H (20, 40)", "H (30, 60)", "R (30, 60)"], _frames);
        _frames.Clear();
        _h.Hold(new Vector2(5, 5), 2);
        Assert.Equal(["P H (5, 5)", "H (5, 5)", "H (5, 5)", "R (5, 5)"], _frames);
    }

    [Fact]
    public void RunUntil_fails_after_its_frame_limit_and_TapWorld_uses_the_main_camera()
    {
        var ex = Assert.Throws<HarnessException>(() => _h.RunUntil(() => false, 5, "never"));
        Assert.Contains("5 frames: never", ex.Message);
        Assert.Equal(5, _h.Frames);
        // Five frames have already run, so the condition comes true after three more, well inside
        // the limit of 10.
        _h.RunUntil(() => Time.FrameCount >= 8, 10, "frame 8");
        Assert.Equal(8, Time.FrameCount);
        Assert.Throws<HarnessException>(() => _h.Check(false, "nope"));

        var cam = new SceneObject("cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -5);
        _h.Add(cam);
        _frames.Clear();
        _h.TapWorld(Vector3.Zero);
        // The camera looks along +Z at the origin, which therefore falls in the middle of the 540
        // by 960 window.
        Assert.Equal("P H (270, 480)", _frames[0]);
    }

    private sealed class Probe : Component
    {
        public List<string>? Frames;

        public override void Update()
        {
            // The flags are independent: a press frame is both pressed and held, a release frame
            // only released, and a dash stands for none.
            var state = (Pointer.Pressed ? "P " : string.Empty) + (Pointer.Held ? "H " : string.Empty) + (Pointer.Released ? "R " : string.Empty);
            Frames!.Add($"{(state.Length == 0 ? "- " : state)}({Pointer.Position.X:0}, {Pointer.Position.Y:0})");
        }
    }
}
