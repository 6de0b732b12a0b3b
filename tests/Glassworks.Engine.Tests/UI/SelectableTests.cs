/*
 * Checks how selectable controls turn pointer input, their own switch and the canvas groups above
 * them into a state, a tint and clicks. Each test builds its own UiFixture, runs a frame with its
 * first nodes in the scene, then drives the pointer through the fixture's harness and reads the
 * button back. A canvas unit is half a pixel, so a 200 by 100 button covers 100 by 50 pixels.
 * Where a faded tint is compared with its final colour, four frames run first so that the fade can
 * finish.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class SelectableTests
{
    /// <summary>
    /// Hover and Press differ from each other and from white, so the tint alone tells which state
    /// is being shown.
    /// </summary>
    private static readonly Color Hover = new(0.9f, 0.8f, 0.7f);
    private static readonly Color Press = new(0.5f, 0.4f, 0.3f);

    [Fact]
    public void Tint_follows_hover_press_and_release_and_fades_in_real_time_while_the_game_is_paused()
    {
        var ui = new UiFixture();
        Button b = ui.Button("b", new Vector2(200f, 100f));
        b.HighlightedColor = Hover;
        b.PressedColor = Press;
        b.SelectedColor = Color.White;
        ui.H.RunFrames(1);
        Assert.Equal(SelectionState.Normal, b.State);
        Assert.Equal(Color.White, b.TargetGraphic!.TintColor);

        // With game time stopped, only a fade that advances on real time can reach its colour in
        // the frames below.
        Time.TimeScale = 0f;
        ui.Hover(UiFixture.Centre);
        Assert.True(b.IsPointerInside);
        Assert.Equal(SelectionState.Highlighted, b.State);
        Assert.NotEqual(Hover, b.TargetGraphic.TintColor); // fading, not there at once
        ui.H.RunFrames(4); // 0.13 s of real time, no game time
        Assert.Equal(Hover, b.TargetGraphic.TintColor);

        ui.H.PointerDown(UiFixture.Centre).RunFrames(4);
        Assert.True(b.IsPressed);
        Assert.Equal(Press, b.TargetGraphic.TintColor);

        // The pointer is still over the button when it is let go, so the tint goes back to the
        // hover colour and not to white.
        ui.H.PointerUp(UiFixture.Centre).RunFrames(4);
        Assert.False(b.IsPressed);
        Assert.Equal(Hover, b.TargetGraphic.TintColor);

        // This is pixel (520, 880), well outside the button's 220 to 320 by 455 to 505. The
        // earlier click left the button selected, so moving away gives Selected and not Normal.
        ui.Hover(UiFixture.Px(500f, 800f));
        ui.H.RunFrames(4);
        Assert.False(b.IsPointerInside);
        Assert.Equal(SelectionState.Selected, b.State);
        Assert.Equal(Color.White, b.TargetGraphic.TintColor);
    }

    [Fact]
    public void Colour_multiplier_scales_the_state_colour_and_no_transition_leaves_the_tint()
    {
        var ui = new UiFixture();
        // Offsets of -300 and 300 canvas units put the two centres at pixels 120 and 420 across.
        // Each button is 100 pixels wide, so a press reaches just one of them.
        Button tinted = ui.Button("tinted", new Vector2(200f, 100f), new Vector2(-300f, 0f));
        tinted.PressedColor = new Color(0.4f, 0.4f, 0.4f);
        tinted.ColorMultiplier = 2f;
        Button plain = ui.Button("plain", new Vector2(200f, 100f), new Vector2(300f, 0f));
        plain.Transition = SelectionTransition.None;
        ui.H.RunFrames(1);

        ui.H.PointerDown(UiFixture.Px(-300f, 0f)).RunFrames(4);
        // The pressed colour 0.4 times the multiplier 2 gives 0.8 in red, green and blue, while
        // alpha is expected to be 1.
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1f), tinted.TargetGraphic!.TintColor);
        // The first button is let go before the second is pressed, so the two presses never
        // overlap. The second must still change its state, because only the tint depends on the
        // transition.
        ui.H.PointerUp(UiFixture.Px(-300f, 0f)).PointerDown(UiFixture.Px(300f, 0f)).RunFrames(4);
        Assert.Equal(SelectionState.Pressed, plain.State);
        Assert.Equal(Color.White, plain.TargetGraphic!.TintColor);
    }

    /// <summary>
    /// The test body compares against "own switch" and sends any other text down the canvas group
    /// branch, so a new way needs a branch of its own there and again where the button is switched
    /// back on.
    /// </summary>
    public static TheoryData<string> WaysToDisable => ["own switch", "canvas group"];

    [Theory]
    [MemberData(nameof(WaysToDisable))]
    public void A_disabled_button_ignores_clicks_shows_its_disabled_colour_and_is_not_interactable_under_the_pointer(string way)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        RectTransform panel = ui.Node("panel", new Vector2(600f, 600f));
        Button b = ui.Button("b", new Vector2(200f, 100f), parent: panel.Transform, clicks: clicks);
        if (way == "own switch") b.Interactable = false;
        else panel.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.H.RunFrames(1);

        ui.H.Tap(UiFixture.Centre).RunFrames(4);
        Assert.Empty(clicks);
        // This holds in the canvas group case too, where the button's own switch was not touched:
        // the property reports the combined result, not just the value last set on the button.
        Assert.False(b.Interactable);
        Assert.Equal(SelectionState.Disabled, b.State);
        Assert.Equal(b.DisabledColor, b.TargetGraphic!.TintColor);
        // A disabled button still covers what lies behind it. The pointer counts as over the UI
        // but not as over something that can be used.
        Assert.True(EventSystem.IsPointerOverUI);
        Assert.False(EventSystem.IsPointerOverInteractable);

        // Undoes the same switch that was turned off above. The tap follows with no separate frame
        // run in between, so the button must be usable again by the time the tap is handled.
        if (way == "own switch") b.Interactable = true;
        else panel.SceneObject.GetComponent<CanvasGroup>()!.Interactable = true;
        ui.H.Tap(UiFixture.Centre);
        Assert.Equal(["b"], clicks);
        Assert.True(EventSystem.IsPointerOverInteractable);
    }

    /// <summary>
    /// The flag is the expected value of Interactable after the change. The test also requires the
    /// opposite value beforehand, so a row must describe a change that really flips the button.
    /// </summary>
    public static TheoryData<string, bool> GroupChanges => new()
    {
        { "group above switched off", false },
        { "group added above", false },
        { "moved under a group that is off", false },
        { "group that is off disabled", true },
        { "group that is off destroyed", true },
        { "moved out from under a group that is off", true },
    };

    [Theory]
    [MemberData(nameof(GroupChanges))]
    public void A_change_of_the_canvas_groups_above_a_button_is_seen_at_once(string change, bool interactable)
    {
        var ui = new UiFixture();
        RectTransform outer = ui.Node("outer", new Vector2(800f, 800f));
        RectTransform panel = ui.Node("panel", new Vector2(600f, 600f), parent: outer.Transform);
        // This node hangs directly under the canvas, beside outer and not inside it, so its group
        // affects the button only while the button is parented here.
        RectTransform off = ui.Node("off", new Vector2(600f, 600f));
        var offGroup = off.SceneObject.AddComponent<CanvasGroup>();
        offGroup.Interactable = false;
        Button b = ui.Button("b", new Vector2(200f, 100f), parent: panel.Transform);
        CanvasGroup? group = null;
        if (change == "group above switched off") group = outer.SceneObject.AddComponent<CanvasGroup>();
        // The rows that expect the button to come back on must start with it under the
        // switched-off group. "moved under a group that is off" matches neither prefix, so that
        // row starts under panel.
        if (change.StartsWith("group that is off", StringComparison.Ordinal) || change.StartsWith("moved out", StringComparison.Ordinal))
            b.Transform.SetParent(off.Transform, false);
        ui.H.RunFrames(1);
        // Without this check a row could pass although its change had no effect, simply because
        // the button already had the final value.
        Assert.Equal(!interactable, b.Interactable);

        switch (change)
        {
            case "group above switched off": group!.Interactable = false; break;
            case "group added above": panel.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "moved under a group that is off": b.Transform.SetParent(off.Transform, false); break;
            case "group that is off disabled": offGroup.Enabled = false; break;
            case "group that is off destroyed": SceneObject.Destroy(offGroup); break;
            case "moved out from under a group that is off": b.Transform.SetParent(panel.Transform, false); break;
        }

        ui.H.RunFrames(1); // a destroy takes effect at the end of the frame
        Assert.Equal(interactable, b.Interactable);
        Assert.Equal(interactable ? SelectionState.Normal : SelectionState.Disabled, b.State);
    }

    [Fact]
    public void A_press_that_is_released_off_the_button_does_not_click_and_lets_go()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Button b = ui.Button("b", new Vector2(200f, 100f), clicks: clicks);
        ui.H.RunFrames(1);
        ui.H.PointerDown(UiFixture.Centre);
        Assert.True(b.IsPressed);
        // The pointer moves to pixel (270, 780), 300 pixels from the button's centre, before it is
        // released. The release therefore lands off the button, which must drop its press without
        // a click.
        ui.H.PointerMove(UiFixture.Px(0f, 600f)).PointerUp(UiFixture.Px(0f, 600f));
        Assert.Empty(clicks);
        Assert.False(b.IsPressed);
        Assert.False(b.IsPointerInside);
    }

    [Fact]
    public void A_button_added_before_its_image_tints_that_image()
    {
        var ui = new UiFixture();
        RectTransform node = ui.Node("b", new Vector2(200f, 100f));
        ui.H.RunFrames(1);
        var button = node.SceneObject.AddComponent<Button>(); // awake at once, with no graphic yet
        button.PressedColor = Press;
        Image image = node.SceneObject.AddComponent<Image>();
        ui.H.PointerDown(UiFixture.Centre).RunFrames(4);
        // The image did not exist when the button woke, so the button has to find its target
        // graphic later than that.
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(Press, image.TintColor);
    }

    [Fact]
    public void Only_enabled_selectables_are_listed()
    {
        var ui = new UiFixture();
        Button a = ui.Button("a", new Vector2(100f, 100f));
        Button b = ui.Button("b", new Vector2(100f, 100f));
        ui.H.RunFrames(1);
        Assert.Equal([a, b], Selectable.All);
        // No frame runs before the next assertion, so deactivating the object must take the button
        // off the list immediately.
        b.SceneObject.SetActive(false);
        Assert.Equal([a], Selectable.All);
    }

    [Fact]
    public void A_derived_button_can_show_its_states_its_own_way_and_an_event_trigger_reports_down_and_up_beside_the_click()
    {
        var ui = new UiFixture();
        Image body = ui.Panel("b", new Vector2(200f, 100f));
        // The label is a child of the body and a separate graphic, so its tint shows whether the
        // override reaches beyond the graphic on the button's own object.
        Image label = ui.Panel("label", new Vector2(100f, 50f), parent: body.Transform);
        var button = body.SceneObject.AddComponent<TintAllButton>();
        button.PressedColor = Press;
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("click"));
        var trigger = body.SceneObject.AddComponent<EventTrigger>();
        // The position is in pixels, so a press at the fixture's centre logs "down 270".
        trigger.PointerDown.AddListener(e => log.Add($"down {e.Position.X}"));
        trigger.PointerUp.AddListener(_ => log.Add("up"));
        ui.H.RunFrames(1);

        ui.H.PointerDown(UiFixture.Centre).RunFrames(1);
        Assert.Equal(Press, label.TintColor); // instant in this control
        Assert.Equal(Press, body.TintColor);
        ui.H.PointerUp(UiFixture.Centre);
        Assert.Equal(["down 270", "up", "click"], log);
        Assert.Contains(SelectionState.Pressed, button.Shown);
    }

    /// <summary>
    /// Replaces the button's own transition: it tints all graphics found from its object downwards
    /// and records each requested state in Shown for the test to read.
    /// </summary>
    private sealed class TintAllButton : Button
    {
        private readonly List<Graphic> _graphics = [];

        public List<SelectionState> Shown { get; } = [];

        /// <summary>
        /// The instant flag is ignored because the fade time passed below is zero in either case.
        /// </summary>
        protected override void DoStateTransition(SelectionState state, bool instant)
        {
            Shown.Add(state);
            // The list is reused between transitions, so it is emptied first to keep graphics from
            // an earlier search out of this one.
            _graphics.Clear();
            SceneObject.GetComponentsInChildren(_graphics);
            foreach (Graphic g in _graphics) g.CrossFadeColor(ColorOf(state), 0f, true, true);
        }
    }
}
