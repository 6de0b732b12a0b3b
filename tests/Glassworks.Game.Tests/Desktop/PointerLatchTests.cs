/*
 * Checks that PointerLatch turns presses, releases, moves and wheel turns that arrive between
 * frames into samples, handed out one by one through Sample. The direct tests compare those
 * samples in order; the arguments of PointerSample are down, pressed, released and position. The
 * last test puts the latch behind Pointer.Device, so that a scene with a button and an input
 * manager reads from it while frames run. Sample uses up what it returns, so the number and order
 * of calls matter in each test.
 */
using System.Numerics;
using Glassworks.Desktop;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Desktop;

public sealed class PointerLatchTests
{
    private static readonly Vector2 A = new(100f, 200f);
    private static readonly Vector2 B = new(104f, 203f);
    private static readonly Vector2 C = new(300f, 50f);

    /// <summary>
    /// Takes the samples at once and in order, since the spread runs the query to its end. The
    /// count may exceed what is waiting: the latch then answers with its resting state.
    /// </summary>
    private static List<PointerSample> Samples(PointerLatch latch, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => latch.Sample())];

    [Fact]
    public void A_press_and_release_between_two_samples_is_a_down_at_the_press_then_an_up_at_the_release()
    {
        var latch = new PointerLatch();
        latch.Press(A);
        latch.Release(B);
        // The move comes after the release and must not shift what is already queued: the press
        // keeps A, the release keeps B, and C shows only in the third sample.
        latch.MoveTo(C);

        Assert.Equal(
            [new PointerSample(true, true, false, A), new PointerSample(false, false, true, B), new PointerSample(false, false, false, C)],
            Samples(latch, 3));
    }

    [Fact]
    public void A_held_press_follows_the_pointer_until_its_release()
    {
        var latch = new PointerLatch();
        latch.Press(A);
        Assert.Equal(new PointerSample(true, true, false, A), latch.Sample());
        latch.MoveTo(C);
        // With nothing queued the latch reports the held state at the newest position. Pressed was
        // true in the first sample only, so a held button is not taken for a second press.
        Assert.Equal(new PointerSample(true, false, false, C), latch.Sample());
        Assert.Equal(new PointerSample(true, false, false, C), latch.Sample());
        latch.Release(B);
        Assert.Equal(new PointerSample(false, false, true, B), latch.Sample());
    }

    [Fact]
    public void Two_clicks_between_two_samples_are_four_samples_in_order()
    {
        var latch = new PointerLatch();
        latch.Press(A);
        latch.Release(A);
        latch.Press(B);
        latch.Release(B);

        Assert.Equal(
            [new PointerSample(true, true, false, A), new PointerSample(false, false, true, A),
             new PointerSample(true, true, false, B), new PointerSample(false, false, true, B)],
            Samples(latch, 4));
        Assert.Equal(0, latch.Waiting);
    }

    [Fact]
    public void States_read_after_each_poll_give_one_press_and_one_release_and_ignore_repeats()
    {
        var latch = new PointerLatch();
        latch.Follow(false, A); // up without a press
        latch.Follow(true, A);
        latch.Follow(true, B); // still held
        latch.Follow(false, C);
        latch.Follow(false, C);

        // Five states give two samples, one for the change to down at A and one for the change to
        // up at C. Follow(true, B) is no change, so it queues nothing.
        Assert.Equal([new PointerSample(true, true, false, A), new PointerSample(false, false, true, C)], Samples(latch, 2));
        Assert.Equal(0, latch.Waiting);
    }

    [Fact]
    public void Wheel_turns_are_summed_into_the_next_sample_only()
    {
        var latch = new PointerLatch();
        latch.Scroll(1f);
        latch.Scroll(1f);
        latch.Scroll(-0.5f);

        // 1 + 1 - 0.5 = 1.5. Taking the sample resets the sum, so the next one reads 0.
        Assert.Equal(1.5f, latch.Sample().Scroll);
        Assert.Equal(0f, latch.Sample().Scroll);
    }

    [Fact]
    public void Clicks_beyond_the_room_are_dropped_whole_so_no_press_is_left_without_its_release()
    {
        var latch = new PointerLatch();
        // A press and its release take a place each, so the latch is full after Capacity / 2
        // clicks and the second half of this loop is already dropped.
        for (int i = 0; i < PointerLatch.Capacity; i++)
        {
            latch.Press(A);
            latch.Release(A);
        }

        latch.Press(B); // no room for it and its release: dropped, and so is the release
        latch.Release(B);
        Assert.Equal(PointerLatch.Capacity, latch.Waiting);

        // One sample more than are waiting, so that the last one shows the state after the queue
        // has run dry, where the button must be up.
        List<PointerSample> samples = Samples(latch, PointerLatch.Capacity + 1);
        Assert.Equal(PointerLatch.Capacity / 2, samples.Count(s => s.Pressed));
        Assert.Equal(PointerLatch.Capacity / 2, samples.Count(s => s.Released));
        Assert.All(samples.Where(s => s.Pressed || s.Released), s => Assert.Equal(A, s.Position));
        Assert.False(samples[^1].Down);

        latch.Press(C); // room again
        Assert.Equal(new PointerSample(true, true, false, C), latch.Sample());
    }

    [Fact]
    public void A_tap_between_two_frames_clicks_a_button_once_and_is_one_workshop_click_at_the_press()
    {
        using var scope = new FlowScope();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 1.5f, -3f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        Camera camera = cameraObject.AddComponent<Camera>();
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var events = new SceneObject("events");
        events.AddComponent<EventSystem>();
        var node = new SceneObject("button", canvas.Transform);
        RectTransform rect = RectTransform.Of(node).Place(new Vector2(0.5f, 0.75f), new Vector2(400f, 200f));
        node.AddComponent<Image>();
        int clicks = 0;
        node.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var input = new SceneObject("InputManager");
        input.AddComponent<InputManager>();
        // The scene runs before the latch becomes the pointer device, so its components are
        // already in place when the first tap arrives.
        scope.Harness.Add(cameraObject).Add(canvas).Add(events).Add(input).RunFrames();

        var latch = new PointerLatch();
        Pointer.Device = new LatchDevice(latch);
        Rect r = rect.ScreenRect;
        Vector2 onButton = r.Center;
        latch.Press(onButton);
        latch.Release(onButton);
        // The tap waits as two samples, a press and a release, so several frames are run to let
        // both through.
        scope.Harness.RunFrames(3);
        Assert.Equal(1, clicks);
        // A tap that the button took must not reach the workshop behind it as a CLICK too.
        Assert.DoesNotContain(scope.Events.All, e => e.Id == GEMP.Events.PlayerInput && ((PlayerInput_Message)e.Data!).InputType == PlayerInputType.CLICK);

        // 150 beyond the Y edge of the button's rectangle, so this tap misses the button.
        var inWorkshop = new Vector2(r.Center.X, r.Y - 150f);
        latch.Press(inWorkshop);
        // Released 2 to the side of the press: the small shift must still count as a click, and
        // the ray compared below is that of the press position.
        latch.Release(inWorkshop + new Vector2(2f, 0f));
        scope.Harness.RunFrames(3);
        PlayerInput_Message click = Assert.Single(scope.Events.Payloads<PlayerInput_Message>(GEMP.Events.PlayerInput), m => m.InputType == PlayerInputType.CLICK);
        Assert.Equal(camera.ScreenPointToRay(inWorkshop).Direction, click.StartViewRay.Direction);
        Assert.Equal(1, clicks);
    }

    private sealed class LatchDevice(PointerLatch latch) : IPointerDevice
    {
        /// <summary>
        /// Each poll uses up a sample, so an extra reader of this device would take a press or
        /// release away from the others.
        /// </summary>
        public PointerSample Poll() => latch.Sample();
    }
}
