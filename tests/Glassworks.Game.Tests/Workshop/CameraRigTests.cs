/*
 * Tests the camera rig: its parts, its moves between the stations, and what each station's view
 * contains. The moves are driven by two animator parameters, GamePlaying and State, and arrivals
 * are read from the event log, which holds each event's id and game time. Tests of movement run
 * frames until an event arrives, while tests of framing stop the animator and place the camera by
 * hand. The log subscribes before the rig is built and is disposed before the fixture.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game.Tests.Gameplay;

namespace Glassworks.Game.Tests.Workshop;

public sealed class CameraRigTests : IDisposable
{
    private readonly GlassFixture _fixture = new();
    private readonly SceneObject _rig;
    private readonly Animator _moves;
    private readonly Transform _camera;
    private readonly AnimationEventLog _events = new();

    public CameraRigTests()
    {
        _rig = CameraRigBuilder.Build();
        Harness.Add(_rig);
        _moves = _rig.Transform.Find(CameraRigBuilder.MovesName)!.SceneObject.GetComponent<Animator>()!;
        _camera = _rig.Transform.Find("CameraMoves/Main Camera")!;
        // The first frame lets the animator enter its idle state, which the tests take as their
        // starting point.
        Harness.RunFrames(1);
    }

    private SceneHarness Harness => _fixture.Harness;

    public void Dispose()
    {
        _events.Dispose();
        _fixture.Dispose();
    }

    private static void AssertViews(CameraPose expected, Transform camera, string what)
    {
        Vector3 eye = expected.Eye;
        Assert.True(Vector3.Distance(eye, camera.Position) < 0.01f, $"{what}: the camera is at {camera.Position}, not {eye}");
        // For unit vectors the dot product is the cosine of the angle between them, so 0.9999
        // allows a deviation of about 0.8°.
        Assert.True(Vector3.Dot(expected.Forward, camera.Forward) > 0.9999f, $"{what}: it looks along {camera.Forward}, not {expected.Forward}");
    }

    [Fact]
    public void The_rig_holds_the_camera_with_its_moves_and_their_arrival_relay()
    {
        SceneObject moves = _moves.SceneObject;
        Assert.Equal(CameraRigBuilder.RigName, _rig.Name);
        Assert.NotNull(_rig.GetComponent<CameraManager>());
        Assert.NotNull(moves.GetComponent<CameraManagerAnimation>());
        Assert.Equal(AnimationEvents.CameraAnimationComplete, moves.GetComponent<AnimationEvent>()!.AnimationEventType);
        Assert.Equal("MainCamera", _camera.SceneObject.Tag);
        Assert.Same(_camera.SceneObject.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(CameraAnimation.IdleState, _moves.CurrentStateName);
        AssertViews(CameraStations.Overview, _camera, "at the start");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Each_stage_move_arrives_at_its_station_with_its_event_and_returns_to_the_overview(int stage)
    {
        // State is acted on only while GamePlaying is set, so both are needed to start a move. The
        // time is taken just before the request, and the arrival must follow 0.8 to 1.5 seconds
        // later.
        _moves.SetBool(CameraAnimation.GamePlaying, true);
        float asked = Time.GameTime;
        _moves.SetInteger(CameraAnimation.State, stage);
        Harness.RunUntil(() => _events.All.Count > 0, 60, $"the arrival at stage {stage}");
        Assert.Equal([stage], _events.Ids(AnimationEvents.CameraAnimationComplete));
        Assert.InRange(_events.All[0].Time - asked, 0.8f, 1.5f);
        AssertViews(CameraStations.ForStage(stage), _camera, $"stage {stage}");

        // State 0 is the overview, and coming back to it raises an arrival event too, with id 0.
        _moves.SetInteger(CameraAnimation.State, 0);
        Harness.RunUntil(() => _events.All.Count > 1, 60, "the return to the overview");
        Assert.Equal([stage, 0], _events.Ids(AnimationEvents.CameraAnimationComplete));
        _moves.SetBool(CameraAnimation.GamePlaying, false);
        Harness.RunFrames(45);
        Assert.Equal(CameraAnimation.IdleState, _moves.CurrentStateName);
        // Falling back to the idle state must not raise a third event.
        Assert.Equal(2, _events.All.Count);
    }

    [Fact]
    public void A_stage_requested_while_play_is_paused_keeps_the_idle_sway_until_play_resumes()
    {
        _moves.SetInteger(CameraAnimation.State, 1);
        Harness.RunFrames(60);
        Assert.Equal(CameraAnimation.IdleState, _moves.CurrentStateName);
        Assert.Empty(_events.All);
        // The requested stage stays in the animator while play is paused, so setting the flag is
        // enough to start the move.
        _moves.SetBool(CameraAnimation.GamePlaying, true);
        Harness.RunUntil(() => _events.All.Count > 0, 60, "the arrival once playing");
        Assert.Equal(1, _events.All[0].Id);
    }

    [Fact]
    public void Forced_moves_to_the_origin_neither_shift_the_rig_nor_turn_the_camera_away_from_the_authored_view()
    {
        Harness.RunFrames(20);
        GEMP.Emit(GEMP.Events.CameraMoveTo, new CameraMoveTo_Message(Vector3.Zero, true));
        Harness.RunFrames(1);
        // The camera is a child of the moves node. Equal aim and position mean that the forced
        // move left no rotation or offset of its own on the camera.
        Vector3 forward = _moves.Transform.Forward;
        Assert.Equal(CameraRigBuilder.RigPosition, _rig.Transform.Position);
        Assert.True(Vector3.Dot(forward, _camera.Forward) > 0.9999f, "the forced aim lingers");
        Assert.True(Vector3.Distance(_moves.Transform.Position, _camera.Position) < 1e-4f);

        _moves.SetBool(CameraAnimation.GamePlaying, true);
        _moves.SetInteger(CameraAnimation.State, 6);
        Harness.RunUntil(() => _events.All.Count > 0, 60, "the arrival");
        // Further frames after the arrival would reveal a leftover of the forced move that slowly
        // pulls the view away.
        Harness.RunFrames(30);
        Assert.Equal(CameraRigBuilder.RigPosition, _rig.Transform.Position);
        AssertViews(CameraStations.ForStage(6), _camera, "after a forced move");
    }

    [Theory]
    [InlineData(7, 0.15f, 0f)]
    [InlineData(8, 0.2f, 0f)]
    public void At_the_roll_and_colour_stations_the_glass_stays_under_the_reference_card_and_over_the_picker(int stage, float glassTop, float glassBottom)
    {
        // in a 540 x 960 window the HUD's card reaches down to 620 px from the bottom (its holder rests 250 canvas units
        // below the top, the card 430 below that: 1240 of 1920 units), the colour picker and its hint up to 245 px
        const float cardBottom = 620f, pickerTop = 245f;
        Camera lens = _camera.SceneObject.GetComponent<Camera>()!;
        // A stopped animator does not advance, so the pose written below stays in place for the
        // projection.
        _moves.Speed = 0f;
        CameraPose pose = CameraStations.ForStage(stage);
        _moves.Transform.LocalPosition = pose.Position;
        _moves.Transform.LocalEulerAngles = pose.Euler;
        // Stage 7 is measured from the rod's pivot in its resting place, stage 8 from the table's
        // pivot; the offsets in the test data are heights above that point.
        Vector3 glass = stage == 7 ? WorkshopLayout.Poking + new Vector3(0, 0, RodBuilder.PivotZ) : WorkshopLayout.TablePivot;

        float top = lens.WorldToScreenPoint(glass + new Vector3(0, glassTop, 0)).Y;
        float bottom = lens.WorldToScreenPoint(glass + new Vector3(0, glassBottom, 0)).Y;

        // With the margin of 10 pixels the top must stay below 610. The lower limit of 255 is
        // checked for stage 8 alone.
        Assert.True(top < cardBottom - 10f, $"stage {stage}: the glass's top at {top} reaches under the card");
        if (stage == 8) Assert.True(bottom > pickerTop + 10f, $"stage {stage}: the glass's foot at {bottom} sinks behind the picker");
    }

    /// <summary>What must be in view at each station (world points).</summary>
    private static Vector3[] MustSee(int stage)
    {
        Vector3 head = WorkshopLayout.CharacterSpot + new Vector3(0, 1.1f, 0);
        Vector3 restTip = WorkshopLayout.Poking + new Vector3(0, 0, RodBuilder.PivotZ);
        // Stages without an arm of their own, such as the overview at 0, fall to the last one,
        // which asks for both the stove mouth and the final table.
        return stage switch
        {
            1 => [.. WorkshopLayout.SandBoxes.Select(b => b + new Vector3(0, 0.3f, 0)), WorkshopLayout.Bunch],
            2 => [WorkshopLayout.Bunch + new Vector3(0.2f, 0, 0), WorkshopLayout.Bunch - new Vector3(0.2f, 0, 0)],
            3 => [WorkshopLayout.Bunch, WorkshopLayout.StoveMouth],
            4 => [WorkshopLayout.StoveMouth, WorkshopLayout.Crucible],
            5 => [WorkshopLayout.StoveMouth, restTip],
            6 or 8 => [WorkshopLayout.TablePivot, WorkshopLayout.TablePivot + new Vector3(0, 0.3f, 0)],
            7 => [restTip + new Vector3(0.25f, 0.3f, 0), restTip - new Vector3(0.25f, 0, 0)],
            9 => [WorkshopLayout.TablePivotAssembling, WorkshopLayout.TablePivotAssembling + new Vector3(0, 0.35f, 0)],
            10 => [WorkshopLayout.FinalTablePivot + new Vector3(0, 0.3f, 0), head, WorkshopLayout.CharacterSpot],
            _ => [WorkshopLayout.StoveMouth, WorkshopLayout.FinalTablePivot],
        };
    }

    [Fact]
    public void Every_station_keeps_what_is_worked_on_inside_a_portrait_window_and_beyond_the_near_plane()
    {
        Camera lens = _camera.SceneObject.GetComponent<Camera>()!;
        _moves.Speed = 0f;
        // Starts at 0 so that the overview is tested along with the numbered stages.
        for (int stage = 0; stage < CameraAnimation.Stages; stage++)
        {
            CameraPose pose = CameraStations.ForStage(stage);
            _moves.Transform.LocalPosition = pose.Position;
            _moves.Transform.LocalEulerAngles = pose.Euler;
            foreach (Vector3 point in MustSee(stage))
            {
                Vector3 screen = lens.WorldToScreenPoint(point);
                // Z is the point's depth in front of the camera. It is tested first, since X and Y
                // say nothing useful about a point behind the lens.
                Assert.True(screen.Z > 0.3f, $"stage {stage}: {point} is too close ({screen.Z})");
                // Leaves a border of 20 pixels on every side of the 540 × 960 window.
                Assert.True(screen.X is > 20f and < 520f && screen.Y is > 20f and < 940f, $"stage {stage}: {point} is off screen at {screen}");
            }
        }
    }
}
