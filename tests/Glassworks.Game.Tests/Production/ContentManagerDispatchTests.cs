/*
 * Checks which messages the production manager acts on and which it lets fall. Apart from the
 * first test, PlayTo drives an order to a stage, and an event, gesture or pointer drag is then
 * sent there. The outcome is read from the manager's stage and completion flags and from the
 * ProductionEvents recorder. PlayTo itself leaves requests in that recorder, so checks on them
 * must allow for those.
 */
using System.Numerics;
using Glassworks.Engine;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game.Tests.Production;

public class ContentManagerDispatchTests
{
    /// <summary>
    /// Arrive casts the stage to the id of a camera arrival, so 0 stands for ORDERING here and
    /// makes it current without NextModel being sent.
    /// </summary>
    [Fact]
    public void Camera_arrival_at_zero_makes_ordering_current_without_an_entry_action()
    {
        using var f = new ProductionFixture();
        Assert.Equal(Stage.POURING, f.Stage); // from creation until the first arrival
        f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, 0));

        Assert.Equal(Stage.ORDERING, f.Stage);
        Assert.Empty(f.Events.Sounds); // the pouring entry would have started the furnace
        var tutorial = (TutorialStage_Message)f.Events.All.Single(e => e.Id == GEMP.Events.TutorialStage).Data!;
        Assert.Equal(0, tutorial.Values[TutorialStage_Message.TutorialStage_MessageType.ProductionStage]);
    }

    [Fact]
    public void Events_for_no_handler_are_dropped_but_still_report_the_stage()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.MIXING, 0);
        f.Events.Clear();

        f.Workshop(7); // mixing has no animation handler
        f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, 42));
        f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.UserInterfaceAnimation, 3));

        Assert.Equal(Stage.MIXING, f.Stage);
        Assert.Empty(f.Events.Requested);
        // One report for each of the three events above, counted from the Clear, though none of
        // them had a handler here.
        Assert.Equal(3, f.Events.Count(GEMP.Events.TutorialStage));
    }

    public static TheoryData<GEMP.Events> PayloadEvents() =>
    [
        GEMP.Events.NextModel, GEMP.Events.PlayerInput, GEMP.Events.AnimationEvent, GEMP.Events.SelectColor,
        GEMP.Events.SelectStand, GEMP.Events.CameraMoveTo,
    ];

    [Theory]
    [MemberData(nameof(PayloadEvents))]
    public void Payloads_of_the_wrong_type_are_dropped_without_an_exception(GEMP.Events id)
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.BLOWING, 0);
        var stage = f.Stage;

        // Sent twice: first with a string in place of the payload, then with null, the default
        // data of Emit.
        f.Emit(id, "not a payload").Emit(id);

        Assert.Equal(stage, f.Stage);
        // Reaching BLOWING takes seven requests (POURING, MIXING, DROPPING, HEATING, POKING twice,
        // BLOWING), so Skip(7) leaves only what the bad payloads caused.
        Assert.DoesNotContain(f.Events.Requested.Skip(7), s => s != Stage.BLOWING);
    }

    public static TheoryData<Stage, PlayerInputType> WrongGestures() => new()
    {
        { Stage.POURING, PlayerInputType.HOLD },
        { Stage.POURING, PlayerInputType.DRAG_UP },
        { Stage.MIXING, PlayerInputType.CLICK },
        { Stage.DROPPING, PlayerInputType.DRAG_UP },
        { Stage.DROPPING, PlayerInputType.DRAG_LEFT },
        { Stage.DROPPING, PlayerInputType.HOLD },
        { Stage.BLOWING, PlayerInputType.DRAG_LEFT },
        { Stage.BLOWING, PlayerInputType.HOLD },
    };

    [Theory]
    [MemberData(nameof(WrongGestures))]
    public void Gestures_the_stage_does_not_take_change_nothing(Stage stage, PlayerInputType gesture)
    {
        using var f = new ProductionFixture();
        f.PlayTo(stage, 0);
        var requested = f.Events.Requested.Count;

        // Aimed at box B because PlayTo taps only box A, so a box B found activated afterwards
        // could come only from this gesture.
        f.Gesture(gesture, ProductionFixture.BoxB, 200f);

        Assert.Equal(requested, f.Events.Requested.Count);
        Assert.False(f.Manager.IsStageComplete(stage));
        Assert.False(f.Manager.SandBoxesList[1].IsActivated);
    }

    [Fact]
    public void Gestures_while_paused_are_dropped()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.DROPPING, 0);
        GameManager.GamePause = true;
        f.Gesture(PlayerInputType.DRAG_DOWN);
        Assert.False(f.Manager.IsStageComplete(Stage.DROPPING));

        // The same gesture now completes the stage, which shows that the pause alone stopped it
        // before.
        GameManager.GamePause = false;
        f.Gesture(PlayerInputType.DRAG_DOWN);
        Assert.True(f.Manager.IsStageComplete(Stage.DROPPING));
    }

    [Fact]
    public void Kneading_applies_force_only_where_the_pointer_is_over_the_bunch_and_release_finishes_once_deformed()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.MIXING, 0);
        var bunch = f.Manager.SandBunch!;
        var camera = Camera.Main!;
        // The pointer works in pixels, so a point 0.05 above the bunch's origin is projected to
        // the screen.
        var onBunch = camera.WorldToScreenPoint(bunch.Transform.Position + new Vector3(0f, 0.05f, 0f));
        var on = new Vector2(onBunch.X, onBunch.Y);
        var off = new Vector2(10f, 10f);

        f.Harness.Drag(off, off + new Vector2(40f, 0f), 10);
        Assert.Equal(0, bunch.MovedVertexCount);
        Assert.DoesNotContain(Stage.DROPPING, f.Events.Requested);

        f.Harness.Drag(on, on + new Vector2(30f, 0f), 10);
        Assert.True(bunch.MovedVertexCount > 0);
        Assert.Contains(f.Events.Sounds, s => s.Effect == AudioData.SoundEffect.SAND_MIXING);
        Assert.DoesNotContain(Stage.DROPPING, f.Events.Requested); // not deformed enough yet

        // Set by hand so that the end of the stage does not depend on how far the short drag
        // deformed the mesh.
        MeshDeformer.BunchDeformed = true;
        f.Harness.Tap(on); // a tap ends with a click, not a release of a drag
        Assert.DoesNotContain(Stage.DROPPING, f.Events.Requested);
        // Ten frames at 30 a second are 0.33 s, longer than the 0.2 s hold time, so letting go
        // counts as a release instead of a click.
        f.Harness.Hold(on, 10);
        Assert.Contains(Stage.DROPPING, f.Events.Requested);
    }
}
