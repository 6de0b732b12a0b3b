/*
 * Checks that a key press queued between frames is visible to components for one frame only, using
 * a watcher that notes the frames in which it sees Escape.
 */
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Input;

public class KeyboardTests
{
    private sealed class EscapeWatcher : Component
    {
        public List<int> Frames { get; } = [];

        public int Frame { get; private set; }

        public override void Update()
        {
            Frame++;
            if (Keyboard.WasPressed(Key.Escape)) Frames.Add(Frame);
        }
    }

    [Fact]
    public void A_queued_press_is_seen_by_exactly_the_next_frame_and_a_reset_forgets_it()
    {
        var harness = new SceneHarness();
        var watcher = new SceneObject("watcher").AddComponent<EscapeWatcher>();
        harness.Add(watcher.SceneObject).RunFrames(2);

        // Two frames have run, so both presses fall due in frame 3 and count once.
        Keyboard.Press(Key.Escape);
        Keyboard.Press(Key.Escape);
        harness.RunFrames(3);
        Assert.Equal([3], watcher.Frames);

        // The reset drops this press before a frame can read it.
        Keyboard.Press(Key.Escape);
        EngineState.Reset();
        harness.RunFrames(2);
        Assert.Equal([3], watcher.Frames);
    }
}
