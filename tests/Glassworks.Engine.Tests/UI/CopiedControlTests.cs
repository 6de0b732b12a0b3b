/*
 * Checks that instantiating a UI control gives the copy its own event lists. Listeners already on
 * the template are carried over and, where they call a component of the template, call the copy's
 * matching component instead.
 */
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class CopiedControlTests
{
    private sealed class Counter : Component
    {
        public int Clicks;

        public void Count() => Clicks++;
    }

    [Fact]
    public void A_copied_button_has_its_own_click_listeners_and_the_template_s_point_at_the_copy()
    {
        _ = new SceneHarness();
        var template = new SceneObject("card");
        template.AddComponent<RectTransform>();
        Counter counter = template.AddComponent<Counter>();
        Button button = template.AddComponent<Button>();
        button.OnClick.AddListener(counter.Count);

        Button first = SceneObject.Instantiate(template).GetComponent<Button>()!;
        Button second = SceneObject.Instantiate(template).GetComponent<Button>()!;
        var extra = 0;
        // Added to the first copy only, so a list shared with the template or the second copy
        // would show in the counts below.
        first.OnClick.AddListener(() => extra++);
        first.OnClick.Invoke();

        Assert.Equal((1, 2, 1), (button.OnClick.ListenerCount, first.OnClick.ListenerCount, second.OnClick.ListenerCount));
        Assert.Equal(1, extra);
        // The listener was bound to the template's Counter, yet invoking the copy's event must
        // raise only the copy's own.
        Assert.Equal(1, first.GetComponent<Counter>()!.Clicks);
        Assert.Equal(0, second.GetComponent<Counter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
    }

    [Fact]
    public void A_copied_slider_has_its_own_value_listeners()
    {
        _ = new SceneHarness();
        var template = new SceneObject("slider");
        template.AddComponent<RectTransform>();
        Slider slider = template.AddComponent<Slider>();

        Slider copy = SceneObject.Instantiate(template).GetComponent<Slider>()!;
        copy.OnValueChanged.AddListener(_ => { });

        // The listener was added after copying and must not appear on the template's slider.
        Assert.Equal(0, slider.OnValueChanged.ListenerCount);
        Assert.Equal(1, copy.OnValueChanged.ListenerCount);
    }
}
