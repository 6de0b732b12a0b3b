/*
 * Tries the pointer steps on a single button in a small interface, without the game around it. The
 * constructor builds and settles that interface for each test, and _clicks counts what reached the
 * button. Tests run a SceneScript made of PointerSteps, with covers or per-frame actions changing
 * the scene meanwhile, or ask ScreenPoints directly.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.UI;

namespace Glassworks.Game.Tests.Autoplay;

/// <summary>The built-in player's finger on interface controls: it presses only what a person could see and reach, once it holds still.</summary>
public class PointerStepsTests : IDisposable
{
    private readonly UiScope _ui = new(540, 960);
    private readonly Button _button;
    private readonly RectTransform _rect;
    private int _clicks;

    public PointerStepsTests()
    {
        _rect = WidgetNodes.Node("Button", _ui.UserInterface.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 200f));
        _rect.SceneObject.AddComponent<Image>();
        _button = _rect.SceneObject.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
        // Settled before any test starts, so the button already has its place on the screen when a
        // step looks for it.
        _ui.Settle();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_covered_button_is_pressed_only_once_the_cover_is_gone()
    {
        var cover = WidgetNodes.Fill("Cover", _ui.UserInterface.Transform);
        cover.SceneObject.AddComponent<Image>().RaycastTarget = true;
        var frames = 0;
        var script = new SceneScript("press")
            .Add(TourSteps.EveryFrame("wait under the cover", () => frames >= 20, () =>
            {
                // One counter does two jobs: the tenth call removes the cover, and reaching twenty
                // ends the step, well inside its limit of 30 frames.
                if (++frames == 10) cover.SceneObject.SetActive(false);
            }, 30));
        script.Add(PointerSteps.Tap("press the button", () => _button, 30));

        _ui.Harness.Run(script);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_button_that_keeps_moving_is_not_pressed_and_the_step_fails_by_name()
    {
        var x = 0f;
        var mover = new SceneObject("Mover");
        // Shifts the button by 3 units in every update, so it never rests during the 40 frames the
        // step is given.
        mover.AddComponent<FrameAction>().Each = () => _rect.AnchoredPosition = new Vector2(x += 3f, 0f);
        _ui.Harness.Add(mover);

        var failure = Assert.Throws<HarnessException>(() => _ui.Harness.Run(new SceneScript("press").Add(PointerSteps.Tap("press the sliding button", () => _button, 40))));

        Assert.Contains("'press the sliding button'", failure.Message);
        Assert.Equal(0, _clicks);
    }

    [Theory]
    [InlineData(false, true)] // switched off
    [InlineData(true, false)] // hidden
    public void A_button_switched_off_or_hidden_is_not_pressable(bool interactable, bool shown)
    {
        _button.Interactable = interactable;
        _rect.SceneObject.SetActive(shown);
        // Lets the interface take in the change before the question is asked.
        _ui.Settle();

        Assert.False(ScreenPoints.CanPress(_button));
    }

    [Fact]
    public void A_held_button_is_released_when_the_goal_is_reached()
    {
        // Counts the updates in which the button is down, and is also the goal of the hold.
        var held = 0;
        var script = new SceneScript("hold").Add(PointerSteps.HoldUntil("hold the button", () => _button, () => held >= 15, 60));
        var counter = new SceneObject("Counter");
        counter.AddComponent<FrameAction>().Each = () =>
        {
            if (_button.IsPressed) held++;
        };
        _ui.Harness.Add(counter);

        _ui.Harness.Run(script);

        // Exactly 15 means the release came before another update could count. Letting go over the
        // button completes a click, hence the single one below.
        Assert.Equal(15, held);
        Assert.False(_button.IsPressed);
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// Runs a test's own action once per update, so a scene can change or be observed while a
    /// script is running; with no action set it does nothing.
    /// </summary>
    private sealed class FrameAction : Component
    {
        public Action? Each;

        public override void Update() => Each?.Invoke();
    }
}
