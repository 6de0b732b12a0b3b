/*
 * Drives ScrollRect with simulated pointer input and checks where its content ends up. Each test
 * builds a viewport and list with Make, feeds pointer samples through the fixture's harness, which
 * runs frames as it goes, and then reads the content's anchored position, the velocity or the
 * normalized position. Pointer coordinates are screen pixels while content positions are canvas
 * units; a pixel is two units, so expected distances are twice the pointer's travel. Moving the
 * pointer up raises the content's y and brings lower parts of the list into view.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 400-unit square viewport (pixels 170..370 × 380..580) over a 1200-unit tall list anchored at its top:
    // the content's y runs from 0 (top shown) to 800 (bottom shown).
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) Make(MovementType movement = MovementType.Elastic, bool runLayout = true)
    {
        var ui = new UiFixture();
        Image viewport = ui.Panel("viewport", new Vector2(400f, 400f));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        RectTransform content = ui.Panel("content", Vector2.Zero, parent: viewport.Transform).RectTransform;
        // The anchors span the viewport's top edge, so the x size is an offset from the viewport's
        // width (0 means equally wide) while the y size is the height itself. With the pivot also
        // at the top, an anchored y of 0 puts the two top edges together.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1200f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // One frame gives the rects their layout before any pointer sample is tested against them.
        // The test of normalized positions skips it on purpose.
        if (runLayout) ui.H.RunFrames(1);
        return (ui, scroll, content);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_from_where_the_drag_began_and_a_still_release_does_not_coast()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make();
        ui.H.Drag(new Vector2(270f, 400f), new Vector2(270f, 500f), 5, release: false);
        Assert.True(scroll.IsDragging);
        Assert.Equal(160f, content.AnchoredPosition.Y, 2); // begun at 420 (past the threshold), now at 500: 80 px
        // Holding the pointer still for 30 frames lets the drag's speed die away. Released
        // straight after the last move, the content would coast as in the flick test.
        for (int i = 0; i < 30; i++) ui.H.PointerMove(new Vector2(270f, 500f));
        ui.H.PointerUp(new Vector2(270f, 500f)).RunFrames(10);
        Assert.False(scroll.IsDragging);
        Assert.Equal(160f, content.AnchoredPosition.Y, 0);
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Fact]
    public void A_flick_coasts_on_slowing_by_the_deceleration_rate_each_second_then_stops()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make();
        // Three steps of about 33 px followed at once by the release, so the content leaves the
        // pointer at speed.
        ui.H.Drag(new Vector2(270f, 400f), new Vector2(270f, 500f), 3);
        float releasedAt = content.AnchoredPosition.Y;
        float v0 = scroll.Velocity.Y;
        Assert.True(v0 > 500f, $"flick speed {v0}");
        ui.H.RunFrames(30);
        // Thirty frames make one second, after which 0.135 of the release speed should be left.
        // The tolerance is one percent of that release speed.
        Assert.Equal(v0 * 0.135f, scroll.Velocity.Y, v0 * 0.01f);
        // Speed decaying to 0.135 over a second covers about 0.43 of the starting speed, so
        // anything above 500 units a second travels more than 200 units.
        Assert.True(content.AnchoredPosition.Y > releasedAt + 200f);
        ui.H.RunFrames(90);
        // Decay alone only approaches zero, so the exact comparison requires the scroll to end the
        // movement outright. The frames that follow confirm that the position no longer drifts.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float rest = content.AnchoredPosition.Y;
        ui.H.RunFrames(5);
        Assert.Equal(rest, content.AnchoredPosition.Y);
        Assert.InRange(rest, releasedAt, 800f);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges_while_dragged_and_flicked()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make(MovementType.Clamped);
        // The list already shows its top, so pulling it down has nowhere to go and the position
        // must stay at exactly 0 during the drag.
        ui.H.Drag(new Vector2(270f, 500f), new Vector2(270f, 400f), 4, release: false);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        ui.H.PointerUp(new Vector2(270f, 400f));

        float highest = 0f;
        // Samples the position at each change, so an overshoot that was corrected before the last
        // frame would still be caught.
        scroll.OnValueChanged.AddListener(_ => highest = MathF.Max(highest, content.AnchoredPosition.Y));
        // The drag begins after the first step of about 173 px, which leaves some 347 px, or 693
        // units. That is short of 800, so the coasting has to cover the rest and meet the edge.
        ui.H.Drag(new Vector2(270f, 380f), new Vector2(270f, 900f), 3).RunFrames(60);
        Assert.Equal(800f, content.AnchoredPosition.Y);
        Assert.Equal(800f, highest);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Elastic_content_stretches_less_than_the_pointer_past_an_edge_and_springs_back_on_release()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make();
        // Four steps of 35 px: the drag begins at 525 and pulls the content down 105 px from its
        // top position.
        ui.H.Drag(new Vector2(270f, 560f), new Vector2(270f, 420f), 4, release: false);
        float pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -220f, -40f); // the pointer moved 105 px past the start: 210 units
        // One second without the pointer is the time allowed for the spring to bring the content
        // back to the top.
        ui.H.PointerUp(new Vector2(270f, 420f)).RunFrames(30);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Each string selects a branch in the theory below and names the case in the test results, so
    /// the text must match the comparison there.
    /// </summary>
    public static TheoryData<string> WaysToLoseThePointer => ["released outside the window", "button lost without a release"];

    [Theory]
    [MemberData(nameof(WaysToLoseThePointer))]
    public void A_drag_that_leaves_the_window_ends_cleanly_and_the_content_settles(string way)
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make();
        // Sixty pixels below the screen's bottom edge, so the drag has to keep following a pointer
        // that is no longer over the viewport.
        var outside = new Vector2(270f, -60f);
        ui.H.Drag(new Vector2(270f, 560f), outside, 6, release: false);
        Assert.True(scroll.IsDragging);
        // The first way sends a release at the outside point. The other queues a sample there with
        // its three flags false, so the drag must end merely because the button is no longer held.
        if (way == "released outside the window") ui.H.PointerUp(outside);
        else ui.H.PointerDevice.Enqueue(new PointerSample(false, false, false, outside));
        ui.H.RunPointer();
        Assert.False(scroll.IsDragging);
        ui.H.RunFrames(30);
        Assert.False(EventSystem.PointerConsumed);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        // A drag or pointer capture left over from the lost pointer would keep this second one
        // from starting.
        ui.H.Drag(new Vector2(270f, 400f), new Vector2(270f, 500f), 5, release: false); // a new drag works
        Assert.True(scroll.IsDragging);
    }

    [Fact]
    public void Normalized_positions_place_the_view_along_the_content_even_before_the_first_layout()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make(runLayout: false);
        var reported = new List<float>();
        scroll.OnValueChanged.AddListener(p => reported.Add(p.Y));
        // No frame has run yet, so the scroll must work out the sizes of the view and content
        // itself to place the list at its bottom.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        ui.H.RunFrames(1);
        // One is the top and zero the bottom, so 0.25 gives (1 - 0.25) * 800 = 600 units.
        scroll.NormalizedPosition = new Vector2(0f, 0.25f);
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        ui.H.RunFrames(2);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
        // Two placements give two reports; the frames run after each must not add a repeat.
        Assert.Equal([0f, 0.25f], reported.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_clamped_content_stays_inside()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make(MovementType.Clamped);
        scroll.ScrollSensitivity = 100f;
        // A negative wheel value moves towards the end of the list: two notches at 100 units each
        // raise the content from 0 to 200.
        ui.H.PointerDevice.Enqueue(new PointerSample(false, false, false, UiFixture.Centre, Scroll: -2f));
        ui.H.RunPointer();
        Assert.Equal(200f, content.AnchoredPosition.Y);
        // Five notches back would give 200 - 500 = -300, which clamping holds at 0.
        ui.H.PointerDevice.Enqueue(new PointerSample(false, false, false, UiFixture.Centre, Scroll: 5f));
        ui.H.RunPointer();
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Content_shorter_than_the_view_rests_at_its_pivot_and_springs_back_there()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make();
        // At 200 units the content is shorter than the 400-unit view, so there is no scroll range
        // and the only resting place is y = 0.
        content.SizeDelta = new Vector2(0f, 200f);
        ui.H.RunFrames(1);
        ui.H.Drag(new Vector2(270f, 400f), new Vector2(270f, 500f), 5).RunFrames(30);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_press_on_a_button_in_the_list_that_turns_into_a_drag_scrolls_and_does_not_click()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = Make();
        var clicks = new List<string>();
        Button item = ui.Button("item", new Vector2(300f, 100f), parent: content.Transform, clicks: clicks);
        // The item's top hangs 100 units, or 50 px, below the content's top at pixel 580, and the
        // item is 50 px high.
        item.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300f, 100f), new Vector2(0f, -100f)); // pixels 480..530
        ui.H.RunFrames(1);
        ui.H.PointerDown(new Vector2(270f, 505f));
        Assert.True(item.IsPressed);
        // The first move of 35 px passes the drag threshold and takes the press away from the
        // button. The second moves the content with the pointer.
        ui.H.PointerMove(new Vector2(270f, 540f)).PointerMove(new Vector2(270f, 560f));
        Assert.False(item.IsPressed);
        Assert.True(scroll.IsDragging);
        ui.H.PointerUp(new Vector2(270f, 560f));
        Assert.Empty(clicks);
        Assert.True(content.AnchoredPosition.Y > 0f);

        // The release leaves the content coasting, which would carry the item away from the point
        // about to be tapped.
        scroll.StopMovement();
        // The frame runs before the argument is evaluated, so the tap uses the item's position
        // after scrolling. The single click shows that the cancelled press left nothing behind.
        ui.H.RunFrames(1).Tap(item.RectTransform.ScreenRect.Center);
        Assert.Equal(["item"], clicks);
    }
}
