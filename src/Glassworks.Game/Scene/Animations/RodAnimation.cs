using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The rod (int "State"; its clips move "Poking/Swing", never the rolling node "Poking"): 0 rests on the rails;
/// 5 lifts it, dips the tip into the crucible and brings up the glass (<see cref="GlassShownEvent"/> as the tip
/// leaves the mouth, <see cref="ReadyEvent"/> when it is presented); 6 carries the glass to the work table, where it
/// is blown (event at the end, after the camera has arrived); 7 takes it back to the rails for rolling (event at
/// once, so the glass rides along); 8 sets it down on the work table to be coloured (event after the camera has
/// arrived). The rod stays at the table after 8, so a further part's 6 starts from there: it fetches more glass
/// from the stove and comes back.
/// </summary>
public static class RodAnimation
{
    public const string State = "State";
    public const string RestState = "Rest";
    public const string PokeState = "Poke";
    public const string ToBlowState = "ToBlow";
    public const string FromBlowState = "FromBlow";
    public const string ToTableState = "ToTable";

    public const int GlassShownEvent = 1;
    public const int ReadyEvent = 0;
    public const int BlowPositionEvent = 6;
    public const int BackOnRailsEvent = 7;
    public const int OnTableEvent = 8;

    private const string Swing = "Poking/Swing";

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>The tip resting on the work table, where the glass is blown and coloured.</summary>
    public static RodPose OnTable => RodPose.Tip(WorkshopLayout.TablePivot + new Vector3(0, 0.015f, 0), new Vector3(0.85f, -0.25f, 0.45f));

    /// <summary>Out of the stove, the glass held up to be seen.</summary>
    public static RodPose Presenting => RodPose.Tip(new Vector3(0.5f, 1.05f, 1.25f), new Vector3(0.3f, 0.15f, 1f));

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Rod").AddInt(State);
        controller.AddState(RestState, new AnimationClip("Rod.Rest", 0.5f).Pose(0f, RodPose.Rest));
        controller.AddState(PokeState, Poke());
        controller.AddState(ToBlowState, ToBlow());
        controller.AddState(FromBlowState, FromBlow());
        controller.AddState(ToTableState, ToTable());
        controller.AddAnyStateTransition(PokeState, 0.2f).WhenEquals(State, 5);
        controller.AddAnyStateTransition(ToBlowState, 0.35f).WhenEquals(State, 6);
        controller.AddAnyStateTransition(FromBlowState, 0.15f).WhenEquals(State, 7);
        controller.AddAnyStateTransition(ToTableState, 0.2f).WhenEquals(State, 8);
        controller.AddAnyStateTransition(RestState, 0.6f).WhenEquals(State, 0).WithEase(Ease.InOutCubic);
        return controller;
    }

    private static AnimationClip Poke()
    {
        Vector3 mouth = WorkshopLayout.StoveMouth, sand = WorkshopLayout.Crucible;
        return new AnimationClip("Rod.Poke", 2.1f)
            .Pose(0f, RodPose.Rest)
            .Pose(0.3f, RodPose.Tip(new Vector3(0.25f, 1.12f, 1.3f), new Vector3(0.35f, 0.1f, 1f)), Ease.OutQuad)
            .Pose(0.75f, RodPose.Tip(new Vector3(mouth.X - 0.03f, mouth.Y + 0.1f, mouth.Z + 0.1f), new Vector3(0.47f, -0.27f, 1.2f)), Ease.InOutQuad)
            .Pose(1.0f, RodPose.Tip(sand + new Vector3(0, 0.01f, -0.05f), new Vector3(0.42f, -0.3f, 1f)), Ease.OutQuad)
            .Pose(1.2f, RodPose.Tip(sand + new Vector3(0.01f, 0.02f, -0.05f), new Vector3(0.46f, -0.27f, 1f)))
            .Pose(1.5f, RodPose.Tip(new Vector3(mouth.X - 0.07f, mouth.Y + 0.22f, mouth.Z - 0.25f), new Vector3(0.45f, -0.1f, 1f)), Ease.InOutQuad)
            .Pose(1.9f, Presenting, Ease.OutBack)
            .Event(1.45f, GlassShownEvent)
            .Event(2.0f, ReadyEvent);
    }

    private static AnimationClip ToBlow() => new AnimationClip("Rod.ToBlow", 1.5f)
        .Pose(0f, Presenting)
        .Pose(0.5f, RodPose.Tip(new Vector3(1.0f, 1.15f, 0.95f), new Vector3(0.8f, 0.05f, 0.6f)), Ease.OutQuad)
        .Pose(1.0f, OnTable, Ease.OutCubic)
        .Pose(1.5f, OnTable)
        .Event(1.4f, BlowPositionEvent);

    private static AnimationClip FromBlow() => new AnimationClip("Rod.FromBlow", 1.1f)
        .Pose(0f, OnTable)
        .Pose(0.45f, RodPose.Tip(new Vector3(0.55f, 1.2f, 1.1f), new Vector3(0.5f, 0.1f, 1f)), Ease.OutQuad)
        .Pose(0.95f, RodPose.Rest, Ease.OutBack)
        .Event(0.1f, BackOnRailsEvent);

    private static AnimationClip ToTable() => new AnimationClip("Rod.ToTable", 1.4f)
        .Pose(0f, RodPose.Rest)
        .Pose(0.2f, RodPose.Tip(new Vector3(0.05f, 1.06f, 1.25f), new Vector3(0.1f, 0.05f, 1f)), Ease.OutQuad)
        .Pose(0.6f, RodPose.Tip(new Vector3(0.8f, 1.15f, 0.95f), new Vector3(0.8f, 0.05f, 0.6f)), Ease.InOutQuad)
        .Pose(1.0f, OnTable, Ease.OutCubic)
        .Pose(1.4f, OnTable)
        .Event(1.3f, OnTableEvent);

    private static AnimationClip Pose(this AnimationClip clip, float time, RodPose pose, Ease ease = Ease.InOutQuad) =>
        clip.Position(Swing, time, pose.Position, ease).Rotation(Swing, time, pose.Euler, ease);
}
