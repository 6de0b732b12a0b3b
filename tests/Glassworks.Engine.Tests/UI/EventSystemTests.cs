/*
 * Checks how pointer input is routed to UI controls: which target gets a click, what blocks it,
 * when in the frame it happens and how drags end when they are interrupted. Each test builds
 * controls through a UiFixture, whose harness plays the gestures. A frame is usually run before
 * the first gesture, so that the new objects have started. Clicks are recorded by listeners, while
 * the drag tests read the state of the controls directly.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void The_topmost_raycast_target_takes_the_click_and_a_label_inside_a_button_passes_it_to_the_button()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("under", new Vector2(400f, 400f), clicks: clicks);
        Button over = ui.Button("over", new Vector2(200f, 200f), new Vector2(100f, 0f), clicks: clicks);
        // Lies on top of the button and would take the pointer first; the click has to climb from
        // it to its parent.
        ui.Panel("label", new Vector2(100f, 50f), parent: over.Transform);
        ui.H.RunFrames(1);

        ui.H.Tap(UiFixture.Px(100f, 0f)); // the label, inside "over"
        // At x = -150 the point is left of "over", which spans 0 to 200, but still inside "under",
        // which spans -200 to 200.
        ui.H.Tap(UiFixture.Px(-150f, 0f)); // only "under"
        Assert.Equal(["over", "under"], clicks);
    }

    /// <summary>
    /// Each row names an overlay and says whether the button below still gets the click. The test
    /// matches these names as text, so a name changed only here would fall through to the plain
    /// opaque panel.
    /// </summary>
    public static TheoryData<string, bool> Overlays => new()
    {
        { "opaque panel", false },
        { "panel that is no raycast target", true },
        { "panel in a group that lets the pointer through", true },
        { "opaque panel on a lower canvas", true },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void An_overlay_blocks_the_button_below_unless_it_lets_the_pointer_through(string overlay, bool clicks)
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Button("b", new Vector2(200f, 100f), clicks: log);
        Transform? parent = null;
        if (overlay == "opaque panel on a lower canvas")
        {
            var back = new SceneObject("back canvas");
            // Sorts this canvas below the button's, so its panel cannot cover the button even
            // though it is made later.
            back.AddComponent<Canvas>().SortingOrder = -1;
            ui.H.Add(back);
            parent = back.Transform;
        }

        // Covers the full 1080 by 1920 reference area, so a tap at the centre always meets it.
        Image panel = ui.Panel("overlay", new Vector2(1080f, 1920f), parent: parent);
        if (overlay == "panel that is no raycast target") panel.RaycastTarget = false;
        if (overlay == "panel in a group that lets the pointer through") panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.H.RunFrames(1).Tap(UiFixture.Centre);
        Assert.Equal(clicks, log.Count == 1);
    }

    [Fact]
    public void Events_are_routed_in_the_input_slot_before_any_update_of_the_frame()
    {
        var ui = new UiFixture();
        Button b = ui.Button("b", new Vector2(200f, 100f));
        int clickedFrame = -1;
        b.OnClick.AddListener(() => clickedFrame = Time.FrameCount);
        var probe = new SceneObject("probe").AddComponent<ReleaseProbe>();
        // The frame before the tap lets the probe's Start attach its listener; without it the
        // click might not be counted.
        ui.H.Add(probe.SceneObject).RunFrames(1).Tap(UiFixture.Centre);
        Assert.True(probe.ReleaseFrame > 0);
        Assert.Equal(probe.ReleaseFrame, clickedFrame);
        // The listener had already counted the click when Update ran in the release frame, so
        // routing came first.
        Assert.True(probe.ClickSeenInUpdate);
    }

    [Fact]
    public void Disabling_the_event_system_mid_drag_ends_the_drag_and_lets_go_of_the_press()
    {
        var ui = new UiFixture();
        Image viewport = ui.Panel("viewport", new Vector2(400f, 400f));
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = ui.Panel("content", new Vector2(400f, 1200f), parent: viewport.Transform).RectTransform;
        Button item = ui.Button("item", new Vector2(100f, 100f), parent: scroll.Content.Transform);
        // Leaves the pointer down after moving 60 pixels. The press began on the button, but the
        // scroll view around it takes the drag.
        ui.H.RunFrames(1).Drag(UiFixture.Centre, UiFixture.Centre + new Vector2(0f, 60f), 3, release: false);
        Assert.True(scroll.IsDragging);

        // No frame runs between this and the checks, so disabling has to clean up at once: drag,
        // press, consumed flag and current system.
        ui.Events.Enabled = false;
        Assert.False(scroll.IsDragging);
        Assert.False(item.IsPressed);
        Assert.False(EventSystem.PointerConsumed);
        Assert.Null(EventSystem.Current);
    }

    [Fact]
    public void When_the_routing_event_system_is_disabled_another_enabled_one_takes_over()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("b", new Vector2(200f, 100f), clicks: clicks);
        var second = new SceneObject("second events").AddComponent<EventSystem>();
        ui.H.Add(second.SceneObject);
        // The system enabled last becomes the current one; disabling it hands routing back to the
        // first, which must still deliver taps.
        Assert.Same(second, EventSystem.Current);
        second.Enabled = false;
        Assert.Same(ui.Events, EventSystem.Current);
        ui.H.Tap(UiFixture.Centre);
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void A_new_press_after_a_missed_release_ends_the_old_drag_first()
    {
        var ui = new UiFixture();
        Image viewport = ui.Panel("viewport", new Vector2(400f, 400f));
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = ui.Panel("content", new Vector2(400f, 1200f), parent: viewport.Transform).RectTransform;
        var ends = 0;
        // Sits on the same object as the ScrollRect, so it is told of the same end of drag.
        viewport.SceneObject.AddComponent<EndDragCounter>().Ended = () => ends++;
        ui.H.RunFrames(1).Drag(UiFixture.Centre, UiFixture.Centre + new Vector2(0f, 60f), 3, release: false);
        // Presses again with no release in between. The old drag must end exactly once, and the
        // new press alone does not start another.
        ui.H.PointerDown(UiFixture.Centre);
        Assert.Equal(1, ends);
        Assert.False(scroll.IsDragging);
    }

    private sealed class ReleaseProbe : Component
    {
        private int _clicks;

        public int ReleaseFrame { get; private set; }

        public bool ClickSeenInUpdate { get; private set; }

        /// <summary>
        /// A button set beforehand is kept; otherwise Start looks one up in the scene.
        /// </summary>
        public Button? Button { get; set; }

        public override void Start() => FindButton();

        public override void Update()
        {
            // Acts only in a release frame, so both properties describe the latest release.
            if (!Pointer.Released) return;
            ReleaseFrame = Time.FrameCount;
            ClickSeenInUpdate = _clicks > 0;
        }

        private void FindButton()
        {
            // Has to run from Start or later, because a detached object has no scene to search.
            Button ??= SceneObject.Scene!.FindObjectOfType<Button>();
            Button?.OnClick.AddListener(() => _clicks++);
        }
    }

    private sealed class EndDragCounter : Component, IEndDragHandler
    {
        public Action? Ended { get; set; }

        public void OnEndDrag(PointerEventData eventData) => Ended?.Invoke();
    }
}
