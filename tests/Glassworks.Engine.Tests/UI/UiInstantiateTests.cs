/*
 * Checks that instantiating a UI row carries over component settings and turns references inside
 * the tree into references inside the copy. A template with a button, a click counter and a slider
 * is set up outside the canvas, copied under it, then compared and tapped. The template stays
 * alive throughout, so the checks can tell a reference within the copy from one that still leads
 * back to the template.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class UiInstantiateTests
{
    [Fact]
    public void Copies_of_a_row_template_keep_their_settings_and_get_events_of_their_own()
    {
        var ui = new UiFixture();
        var template = new SceneObject("row");
        RectTransform.Of(template).Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 200f));
        var button = template.AddComponent<Image>().SceneObject.AddComponent<Button>();
        button.Interactable = false;
        button.PressedColor = Color.Red;
        var counter = template.AddComponent<ClickCounter>();
        button.OnClick.AddListener(counter.Count); // bound to a component of the tree: the copy's listener calls the copy's
        var track = new SceneObject("slider", template.Transform);
        RectTransform.Of(track).Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 40f), new Vector2(0f, 60f));
        track.AddComponent<Image>();
        var slider = track.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.MinValue = 2f;
        slider.WholeNumbers = true;
        // 6 is whole and inside 2..10, so neither the range nor the rounding has reason to change
        // it, and the copy must show exactly 6.
        slider.Value = 6f;
        slider.FillRect = RectTransform.Of(new SceneObject("fill", track.Transform));

        SceneObject copy = SceneObject.Instantiate(template, ui.CanvasObject.Transform);
        var copiedButton = copy.GetComponent<Button>()!;
        var copiedSlider = copy.Transform.Find("slider")!.SceneObject.GetComponent<Slider>()!;
        Assert.False(copiedButton.Interactable);
        Assert.Equal(Color.Red, copiedButton.PressedColor);
        // The test never assigns TargetGraphic, yet the copy must point at its own image and not
        // at the template's.
        Assert.Same(copy.GetComponent<Image>(), copiedButton.TargetGraphic);
        Assert.Equal((2f, 10f, 6f, true), (copiedSlider.MinValue, copiedSlider.MaxValue, copiedSlider.Value, copiedSlider.WholeNumbers));
        Assert.Same(copy.Transform.Find("slider/fill")!.SceneObject.GetComponent<RectTransform>(), copiedSlider.FillRect);

        Assert.NotSame(button.OnClick, copiedButton.OnClick);
        copiedButton.OnClick.AddListener(() => { });
        Assert.Equal(1, button.OnClick.ListenerCount);
        copiedButton.Interactable = true;
        // The copy inherited the disabled state, so it had to be switched on first. At y = -70 the
        // tap is inside the row's 200-unit height but clear of the slider, which covers 40 to 80.
        ui.H.RunFrames(1).Tap(UiFixture.Px(0f, -70f));
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
    }

    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
