/*
 * Tests how InputManager turns pointer frames into PlayerInput events. The constructor puts a main
 * camera and an input manager into the scope's scene; each test then scripts the pointer through
 * the harness, and the scope logs the emitted events with their frame numbers. Gestures reduces
 * that log to type, drag length and frame, so the tests check timing as well as kind. Frames are
 * counted from 1 and last 1/30 s. A press falls in the first frame of a gesture and its release in
 * the last.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Input;

public sealed class InputManagerTests : IDisposable
{
    private static readonly Vector2 Start = new(200f, 400f);
    private readonly FlowScope _scope = new();
    private readonly Camera _camera;

    public InputManagerTests()
    {
        // The tag makes this the main camera, and it is kept in a field so that expected rays come
        // from the same view as the rays in the events.
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 1.5f, -3f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        _camera = cameraObject.AddComponent<Camera>();
        _scope.Harness.Add(cameraObject);

        var input = new SceneObject("InputManager");
        input.AddComponent<InputManager>();
        _scope.Harness.Add(input);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Other events in the log are filtered out, and the order of emission is kept.
    /// </summary>
    private List<(PlayerInputType Type, float Length, int Frame)> Gestures() =>
        [.. _scope.Events.All.Where(e => e.Id == GEMP.Events.PlayerInput)
            .Select(e => (((PlayerInput_Message)e.Data!).InputType, ((PlayerInput_Message)e.Data!).DragLength, e.Frame))];

    /// <summary>
    /// Passes when no gesture was logged, so callers check the gestures first. The rays must go
    /// through the touch-down pixel even if the pointer has moved since.
    /// </summary>
    private void AssertRaysThrough(Vector2 pixel)
    {
        var expected = _camera.ScreenPointToRay(pixel);
        Assert.All(_scope.Events.Payloads<PlayerInput_Message>(GEMP.Events.PlayerInput), m =>
        {
            Assert.Equal(expected.Origin, m.StartViewRay.Origin);
            Assert.Equal(expected.Direction, m.StartViewRay.Direction);
        });
    }

    [Fact]
    public void A_tap_emits_one_click_at_release_with_the_ray_through_the_touch_down_point()
    {
        _scope.Harness.Tap(Start);

        // Pressed in frame 1 and released in frame 2. The press itself emits nothing, because it
        // could still become a hold or a drag.
        Assert.Equal([(PlayerInputType.CLICK, 0f, 2)], Gestures());
        AssertRaysThrough(Start);
    }

    [Fact]
    public void Press_and_release_in_one_frame_is_a_click()
    {
        _scope.Harness.PointerDevice.Click(Start);
        _scope.Harness.RunPointer();

        Assert.Equal([(PlayerInputType.CLICK, 0f, 1)], Gestures());
    }

    [Fact]
    public void Holding_still_for_a_second_emits_hold_every_frame_after_the_hold_time_then_none()
    {
        _scope.Harness.Hold(Start, 29); // pressed frame + 29 held frames = 1 s at 30 fps, released in frame 31

        // the hold time grows by one frame duration per held frame until it reaches 0.2 s
        var held = 0f;
        var firstHold = 1;
        // Six steps of 1/30 make 0.2 on paper, so float rounding decides whether the first hold
        // comes in frame 7 or 8. Repeating the sum step by step gives the expected frame, where a
        // division might not.
        while (held < 0.2f)
        {
            held += 1f / 30f;
            firstHold++;
        }

        // The count includes both ends, from the first hold up to frame 30, the last one with the
        // pointer down.
        var expected = Enumerable.Range(firstHold, 30 - firstHold + 1).Select(f => (PlayerInputType.HOLD, 0f, f))
            .Append((PlayerInputType.NONE, 0f, 31));
        Assert.Equal(expected, Gestures());
        AssertRaysThrough(Start);
    }

    [Fact]
    public void With_holds_as_toggles_a_click_holds_every_frame_until_the_next_press_which_only_releases()
    {
        AccessSettings.HoldsToggle = true;
        _scope.Harness.Tap(Start); // pressed in frame 1, released in frame 2
        _scope.Harness.RunFrames(20);
        _scope.Harness.Tap(Start); // the press in frame 23 ends the hold, its release emits nothing
        _scope.Harness.RunFrames(5);

        var expected = new[] { (PlayerInputType.CLICK, 0f, 2) }
            .Concat(Enumerable.Range(3, 20).Select(f => (PlayerInputType.HOLD, 0f, f)))
            .Append((PlayerInputType.NONE, 0f, 23));
        Assert.Equal(expected, Gestures());

        // a new station ends a toggled hold: the tap that finished one never holds at the next
        _scope.Harness.Tap(Start);
        _scope.Harness.RunFrames(3);
        GEMP.Emit(GEMP.Events.ChangeProductionStage, new ChangeProductionStage_Message(ContentManager.ContentProductionStage.POKING));
        // Cleared after the stage change, so the click and holds before it are dropped and only
        // later frames are judged.
        _scope.Events.Clear();
        _scope.Harness.RunFrames(5);
        Assert.Empty(Gestures());

        // a drag never starts a toggled hold
        _scope.Events.Clear();
        _scope.Harness.Drag(Start, Start + new Vector2(90f, 0f), 3);
        _scope.Harness.RunFrames(5);
        Assert.DoesNotContain(Gestures(), g => g.Type == PlayerInputType.HOLD);
    }

    [Fact]
    public void A_short_swipe_right_emits_the_growing_total_distance_then_none()
    {
        _scope.Harness.Drag(Start, Start + new Vector2(90f, 0f), 3); // 0.1 s

        // Each step adds 30 pixels. The length is the distance from the touch-down point, not from
        // the previous frame, so it reads 30, 60, 90.
        Assert.Equal(
            [(PlayerInputType.DRAG_RIGHT, 30f, 2), (PlayerInputType.DRAG_RIGHT, 60f, 3), (PlayerInputType.DRAG_RIGHT, 90f, 4),
             (PlayerInputType.NONE, 0f, 5)],
            Gestures());
        AssertRaysThrough(Start);
    }

    [Fact]
    public void A_drag_turning_upwards_switches_from_right_to_up_when_the_horizontal_share_drops_to_half()
    {
        var device = _scope.Harness.PointerDevice;
        device.Down(Start);
        device.Move(Start + new Vector2(50f, 0f), true);
        // The horizontal share is x divided by the length: 50/58 = 0.86 here, and 50/103 = 0.49
        // for the next move, which is the first below one half.
        device.Move(Start + new Vector2(50f, 30f), true);   // 31 degrees: still right
        device.Move(Start + new Vector2(50f, 90f), true);   // 61 degrees: up
        device.Move(Start + new Vector2(50f, 200f), true);
        device.Up(Start + new Vector2(50f, 200f));
        _scope.Harness.RunPointer();

        Assert.Equal(
            [PlayerInputType.DRAG_RIGHT, PlayerInputType.DRAG_RIGHT, PlayerInputType.DRAG_UP, PlayerInputType.DRAG_UP, PlayerInputType.NONE],
            Gestures().Select(g => g.Type));
    }

    [Theory]
    [InlineData(-60f, 0f, PlayerInputType.DRAG_LEFT, true)]  // a drag in progress continues: zero displacement reads as right
    [InlineData(0f, -60f, PlayerInputType.DRAG_DOWN, false)] // a drag down is re-tested and not above the threshold
    public void Returning_to_the_start_point(float dx, float dy, PlayerInputType direction, bool emitsRightAtStart)
    {
        var device = _scope.Harness.PointerDevice;
        device.Down(Start);
        device.Move(Start + new Vector2(dx, dy), true);
        device.Move(Start, true);
        device.Up(Start);
        _scope.Harness.RunPointer();

        // Down is frame 1, the move away frame 2, the return frame 3 and the release frame 4. The
        // release emits NONE in both cases, even when the return emitted nothing.
        List<(PlayerInputType, float, int)> expected = [(direction, 60f, 2)];
        if (emitsRightAtStart) expected.Add((PlayerInputType.DRAG_RIGHT, 0f, 3));
        expected.Add((PlayerInputType.NONE, 0f, 4));
        Assert.Equal(expected, Gestures());
    }

    [Fact]
    public void A_pause_set_by_a_click_handler_emits_none_in_the_same_frame_and_then_nothing()
    {
        // Runs while the click is being emitted, so the pause begins in the middle of the input
        // manager's frame. The hook has to be set before the first tap.
        _scope.Events.OnPlayerInput = m =>
        {
            if (m.InputType == PlayerInputType.CLICK) GameManager.GamePause = true;
        };

        _scope.Harness.Tap(Start);
        _scope.Harness.Tap(Start + new Vector2(10f, 10f));
        _scope.Harness.Drag(Start, Start + new Vector2(0f, 100f), 4);

        // NONE closes the gesture in frame 2 itself; the second tap and the drag happen during the
        // pause and must leave no trace.
        Assert.Equal([(PlayerInputType.CLICK, 0f, 2), (PlayerInputType.NONE, 0f, 2)], Gestures());
    }

    [Fact]
    public void A_touch_held_across_a_pause_keeps_its_start_point_and_ray()
    {
        var moved = Start + new Vector2(0f, -80f);
        _scope.Harness.PointerDown(Start);
        GameManager.GamePause = true;
        _scope.Harness.PointerMove(moved);
        // Moving and waiting while paused must neither emit nor shift the start point.
        _scope.Harness.RunFrames(10);
        Assert.Empty(Gestures());

        GameManager.GamePause = false;
        _scope.Harness.PointerMove(moved);

        var drag = Assert.Single(Gestures());
        // The 80 pixels are measured from the point touched before the pause. A start point taken
        // anew on resuming would give no displacement here.
        Assert.Equal((PlayerInputType.DRAG_DOWN, 80f), (drag.Type, drag.Length));
        AssertRaysThrough(Start);
    }

    [Theory]
    [InlineData(1f, 0f, PlayerInputType.DRAG_RIGHT)]
    [InlineData(-1f, 0f, PlayerInputType.DRAG_LEFT)]
    [InlineData(0f, 1f, PlayerInputType.DRAG_UP)]
    [InlineData(0f, -1f, PlayerInputType.DRAG_DOWN)]
    [InlineData(1f, 1f, PlayerInputType.DRAG_RIGHT)]     // 45 degrees: horizontal wins
    [InlineData(-1f, -1f, PlayerInputType.DRAG_LEFT)]
    [InlineData(0.34f, 1f, PlayerInputType.DRAG_UP)]     // about 71 degrees
    [InlineData(-0.34f, -1f, PlayerInputType.DRAG_DOWN)]
    [InlineData(0f, 0f, PlayerInputType.DRAG_RIGHT)]     // no displacement
    public void Direction_classification(float x, float y, PlayerInputType expected) =>
        Assert.Equal(expected, new InputManager().CalcDirectionNormalized(new Vector3(x * 50f, y * 50f, 0f)));

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no event system: the raycast of the last layout decides
    public void A_press_on_a_user_interface_button_is_left_to_the_interface_and_a_press_beside_it_is_a_gesture(bool eventSystem)
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var clicks = 0;
        var button = new SceneObject("button", canvas.Transform);
        RectTransform.Of(button).Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f)); // pixels 220..320 x 430..530
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _scope.Harness.Add(canvas);
        if (eventSystem) _scope.Harness.Add(new SceneObject("events").AddComponent<EventSystem>().SceneObject);
        else Canvas.ForceUpdateCanvases();
        // The middle of the button, while Start at (200, 400) lies outside it to the left and
        // below.
        var centre = new Vector2(270f, 480f);

        _scope.Harness.Tap(centre);
        _scope.Harness.Hold(centre, 20);
        _scope.Harness.Drag(centre, centre + new Vector2(0f, 300f), 5); // leaves the button: still the interface's
        _scope.Harness.PointerDevice.Click(centre);
        _scope.Harness.RunPointer();
        Assert.Empty(Gestures());
        // Without an event system nothing delivers clicks to the button, yet the presses must
        // still be kept from the game. The drag adds no click because it is released outside.
        Assert.Equal(eventSystem ? 3 : 0, clicks); // the tap, the hold and the one-frame click

        _scope.Harness.Tap(Start);
        Assert.Equal([PlayerInputType.CLICK], Gestures().Select(g => g.Type));
        _scope.Harness.Drag(Start, Start + new Vector2(0f, 200f), 4); // ends over the button: still a gesture
        Assert.Equal(
            [PlayerInputType.CLICK, PlayerInputType.DRAG_UP, PlayerInputType.DRAG_UP, PlayerInputType.DRAG_UP, PlayerInputType.DRAG_UP, PlayerInputType.NONE],
            Gestures().Select(g => g.Type));
    }
}
