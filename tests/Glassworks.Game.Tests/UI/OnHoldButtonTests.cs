/*
 * Checks the press-and-hold button through the blowing view that uses it. The nested Blowing
 * fixture builds the view in its own UiScope and counts the runs of the hold action and the end
 * action. Its end action also disables the button, so a second hold does nothing until a test
 * enables it again. Tests press, wait and release by frames, which makes the counts exact.
 */
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

public class OnHoldButtonTests
{
    private sealed class Blowing : IDisposable
    {
        /// <summary>
        /// Scope has a property initializer, which runs before this body, so it can be used here at
        /// once.
        /// </summary>
        public Blowing(int speed = 1)
        {
            View = BlowingViewBuilder.Build(Scope.UserInterface.Transform);
            Hold = View.BlowButton!;
            Hold.Speed = speed;
            View.Init(null, () => Blows++, () =>
            {
                Ends++;
                Hold.SetInteractable(false);
            });
            Scope.Settle();
        }

        public UiScope Scope { get; } = new();

        public BlowingView View { get; }

        public OnHoldButton Hold { get; }

        public int Blows { get; private set; }

        public int Ends { get; private set; }

        public System.Numerics.Vector2 Button => UiScope.CentreOf(Hold);

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// Blows are the frames seen, held + 1, divided by speed and rounded down: 9 / 3 = 3, 2 / 3 =
    /// 0, 6 / 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 9)]
    [InlineData(3, 8, 3)]
    [InlineData(3, 1, 0)]
    [InlineData(2, 5, 3)]
    public void Holding_runs_the_hold_action_on_every_Speed_th_frame_and_the_end_action_once(int speed, int heldFrames, int blows)
    {
        using var blowing = new Blowing(speed);

        // the press frame counts: frames 1..(1 + held) each see the button held
        blowing.Scope.Harness.Hold(blowing.Button, heldFrames);

        Assert.Equal(blows, blowing.Blows);
        Assert.Equal(1, blowing.Ends);
        Assert.False(blowing.Hold.IsHoldNow);
    }

    [Fact]
    public void Released_while_not_interactable_it_neither_stops_holding_nor_runs_the_end_action()
    {
        using var blowing = new Blowing();
        var harness = blowing.Scope.Harness;
        harness.PointerDown(blowing.Button).RunFrames(2);
        // Taken after the press has blown, so the later comparison shows that disabling stops
        // further blows.
        int blowsBefore = blowing.Blows;

        blowing.Hold.SetInteractable(false);
        harness.RunFrames(3).PointerUp(blowing.Button).RunFrames(2);

        Assert.Equal(0, blowing.Ends);
        Assert.True(blowing.Hold.IsHoldNow);
        Assert.Equal(blowsBefore, blowing.Blows);
        Assert.False(((Button)blowing.Hold.Button!).Interactable);
    }

    [Fact]
    public void A_press_on_the_disabled_button_blows_nothing_and_the_end_action_disables_it_until_enabled_again()
    {
        using var blowing = new Blowing();
        var harness = blowing.Scope.Harness;

        harness.Hold(blowing.Button, 4);
        harness.Hold(blowing.Button, 4);
        // Only the first hold counts: the press frame and four more make 5, then the end action
        // disables the button.
        Assert.Equal((5, 1), (blowing.Blows, blowing.Ends));

        blowing.Hold.SetInteractable(true);
        harness.Hold(blowing.Button, 2);
        // Enabled again, a hold of two frames adds 2 + 1 blows, making 8, and a second end.
        Assert.Equal((8, 2), (blowing.Blows, blowing.Ends));
    }

    [Fact]
    public void Hiding_the_view_mid_hold_ends_the_hold_without_the_end_action()
    {
        using var blowing = new Blowing();
        var harness = blowing.Scope.Harness;
        harness.PointerDown(blowing.Button).RunFrames(2);

        blowing.View.SceneObject.SetActive(false);
        harness.PointerUp(blowing.Button);
        blowing.View.SceneObject.SetActive(true);
        harness.RunFrames(3);

        Assert.False(blowing.Hold.IsHoldNow);
        Assert.Equal(0, blowing.Ends);
        // The press frame and two more gave 3; the three frames after the view is shown again add
        // none.
        Assert.Equal(3, blowing.Blows);
    }

    [Fact]
    public void The_face_sinks_while_held_and_comes_back_up_on_release()
    {
        using var blowing = new Blowing();
        var harness = blowing.Scope.Harness;
        var face = blowing.Hold.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;
        float top = face.ScreenRect.Max.Y;

        harness.PointerDown(blowing.Button).RunFrames(1);
        // Screen Y grows upwards, so a sunken face has a lower top edge.
        Assert.Equal(top - UiStyle.ButtonDepth, face.ScreenRect.Max.Y, 0.01f);

        harness.PointerUp(blowing.Button).RunFrames(1);
        Assert.Equal(top, face.ScreenRect.Max.Y, 0.01f);
    }
}
