/*
 * Tests Slider by pressing and dragging on its track and by setting its value from code. Make
 * builds the track with its fill and handle, and records reported changes in a list, so tests can
 * check both the value and how often listeners were told. A position along the track maps to a
 * value as (x - 70) / 400 in screen pixels, before the direction and the minimum and maximum are
 * applied.
 */
using System.Numerics;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class SliderTests
{
    // A track 800 units wide (400 px, from pixel 70 to 470) at the centre, with a fill and a 60-unit handle.
    private static (UiFixture Ui, Slider Slider, List<float> Changes) Make(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var ui = new UiFixture();
        Image track = ui.Panel("slider", new Vector2(800f, 60f));
        var slider = track.SceneObject.AddComponent<Slider>();
        RectTransform fillArea = ui.Node("fill area", Vector2.Zero, parent: track.Transform).Stretch();
        slider.FillRect = ui.Node("fill", Vector2.Zero, parent: fillArea.Transform);
        // With no size of its own, the fill takes its extent purely from the anchors that the
        // slider moves. The handle below likewise keeps only a fixed width.
        slider.FillRect.SizeDelta = Vector2.Zero;
        RectTransform handleArea = ui.Node("handle area", Vector2.Zero, parent: track.Transform).Stretch();
        slider.HandleRect = ui.Panel("handle", new Vector2(60f, 60f), parent: handleArea.Transform).RectTransform;
        slider.HandleRect.SizeDelta = new Vector2(60f, 0f);
        slider.Direction = direction;
        var changes = new List<float>();
        // Attached after the parts are set up, so the list starts with changes made by the tests.
        slider.OnValueChanged.AddListener(changes.Add);
        ui.H.RunFrames(1);
        return (ui, slider, changes);
    }

    [Fact]
    public void Pressing_the_track_jumps_there_and_dragging_follows_the_pointer_with_the_fill_and_handle_anchored_at_the_value()
    {
        (UiFixture ui, Slider slider, List<float> changes) = Make();
        ui.H.PointerDown(new Vector2(170f, 480f)); // a quarter along
        Assert.Equal(0.25f, slider.Value, 3);
        // Five pixels give 105 / 400 = 0.2625. A slider must follow such small moves, where a
        // scroll would still wait.
        ui.H.PointerMove(new Vector2(175f, 480f)); // below the event system's threshold: drags anyway
        Assert.Equal(0.2625f, slider.Value, 3);
        // Pixel 370 is 300 / 400 = 0.75, and 900 lies past the track's end, so the value is held
        // at 1. The release there changes nothing and adds no report.
        ui.H.PointerMove(new Vector2(370f, 480f)).PointerMove(new Vector2(900f, 480f)).PointerUp(new Vector2(900f, 480f));
        Assert.Equal(1f, slider.Value);
        Assert.Equal([0.25f, 0.2625f, 0.75f, 1f], changes.Select(v => MathF.Round(v, 4)));
        Assert.Equal(new Vector2(1f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(1f, 0f), slider.HandleRect!.AnchorMin);

        // Three quarters of 400 px puts the handle at 70 + 300 = 370 and makes the fill 300 px
        // wide.
        slider.Value = 0.75f;
        ui.H.RunFrames(1);
        Assert.Equal(new Vector2(370f, 480f), slider.HandleRect.ScreenRect.Center);
        Assert.Equal(300f, slider.FillRect.ScreenRect.Width, 3);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_make_it_jump()
    {
        (UiFixture ui, Slider slider, List<float> changes) = Make();
        slider.Value = 0.5f; // handle centre at pixel 270
        ui.H.RunFrames(1);
        // Drops the report of the assignment above, so the empty check after the press concerns
        // only the press.
        changes.Clear();
        // The handle covers pixels 255 to 285, so this grabs it 10 px right of its centre.
        ui.H.PointerDown(new Vector2(280f, 480f));
        Assert.Empty(changes);
        // The 10 px offset is kept, so the handle's centre goes to 310 and (310 - 70) / 400 = 0.6.
        // Following the bare pointer would give 0.625.
        ui.H.PointerMove(new Vector2(320f, 480f)).PointerUp(new Vector2(320f, 480f));
        Assert.Equal(0.6f, slider.Value, 3);
    }

    /// <summary>
    /// Each point lies a quarter of the way from the left or the bottom, so the two reversed
    /// directions expect 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.RightToLeft, 170f, 480f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 170f, 480f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 270f, 472.5f, 0.25f)] // the track is 30 px high: 465..495
    [InlineData(SliderDirection.TopToBottom, 270f, 472.5f, 0.75f)]
    public void Direction_sets_which_end_is_the_minimum(SliderDirection direction, float x, float y, float expected)
    {
        (UiFixture ui, Slider slider, _) = Make(direction);
        ui.H.Tap(new Vector2(x, y));
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Value_is_clamped_and_rounded_and_can_be_set_silently()
    {
        (UiFixture ui, Slider slider, List<float> changes) = Make();
        // The maximum is raised first so that the new minimum of 2 fits below it. Raising the
        // minimum then lifts the value from 0 to 2, which counts as a change.
        slider.MaxValue = 10f;
        slider.MinValue = 2f;
        slider.WholeNumbers = true;
        Assert.Equal(2f, slider.Value); // raised to the new minimum
        slider.Value = 6.6f;
        Assert.Equal(7f, slider.Value);
        // Measured from the minimum: (7 - 2) / (10 - 2) = 0.625.
        Assert.Equal(0.625f, slider.NormalizedValue);
        slider.Value = 99f;
        Assert.Equal(10f, slider.Value);
        Assert.Equal([2f, 7f, 10f], changes);
        slider.SetValueWithoutNotify(3f);
        Assert.Equal(3f, slider.Value);
        Assert.Equal(3, changes.Count);

        // At value 3 the handle is centred on pixel 120, so this tap hits the bare track and
        // jumps: 2 + 0.975 * 8 = 9.8.
        ui.H.Tap(new Vector2(460f, 480f)); // 97.5 % along: 9.8, rounded
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_presses_and_drags()
    {
        (UiFixture ui, Slider slider, List<float> changes) = Make();
        slider.Interactable = false;
        ui.H.Drag(new Vector2(170f, 480f), new Vector2(400f, 480f), 5);
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
