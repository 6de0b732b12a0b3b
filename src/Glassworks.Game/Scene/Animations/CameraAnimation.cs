using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The camera's authored moves, on "CameraMoves" (int "State", bool "GamePlaying"). "Idle" sways slowly about the
/// overview; "Stage0" … "Stage10" each ease the view to its station (<see cref="CameraStations"/>) and end with the
/// event whose id is the stage. Any state goes to StageN (N ≥ 1) while playing when State is N; StageN returns to
/// Stage0 when State is 0; Stage0 settles into Idle once play has stopped. Every clip also holds the camera itself
/// on CameraMoves, so a forced aim of the procedural rig (at loading and restart) never lingers. Each rig has its own
/// controller, whose blowing move is re-keyed for each order (<see cref="BlowingStationFraming"/>).
/// </summary>
public static class CameraAnimation
{
    public const string State = "State";
    public const string GamePlaying = "GamePlaying";
    public const string IdleState = "Idle";
    public const int Stages = 11;

    /// <summary>Seconds of each stage move; its arrival event is at the end.</summary>
    public const float MoveLength = 1.1f;

    /// <summary>Seconds of the blend from wherever the view was.</summary>
    public const float BlendLength = 0.9f;

    public const float IdleLoop = 8f;

    public static string StageState(int stage) => "Stage" + stage;

    /// <summary>A rig's controller, playing <paramref name="blowing"/> (made by <see cref="Move"/>) as the blowing station's move.</summary>
    public static AnimatorController Build(AnimationClip blowing)
    {
        var controller = new AnimatorController("CameraMoves").AddInt(State).AddBool(GamePlaying);
        controller.AddState(IdleState, Idle());
        for (int stage = 0; stage < Stages; stage++)
            controller.AddState(StageState(stage), stage == CameraStations.BlowingStage ? blowing : Move(stage));
        for (int stage = 1; stage < Stages; stage++)
        {
            controller.AddAnyStateTransition(StageState(stage), BlendLength).WhenEquals(State, stage).When(GamePlaying).WithEase(Ease.InOutCubic);
            controller.AddTransition(StageState(stage), StageState(0), BlendLength).WhenEquals(State, 0).WithEase(Ease.InOutCubic);
        }
        controller.AddTransition(StageState(0), IdleState, 0.5f).WhenNot(GamePlaying).WithExitTime(1f);
        return controller;
    }

    /// <summary>The move to a stage's station, ending with the arrival event.</summary>
    public static AnimationClip Move(int stage) =>
        Aim(new AnimationClip(StageState(stage), MoveLength).HoldCamera(), CameraStations.ForStage(stage)).Event(MoveLength, stage);

    /// <summary>Keys (or re-keys) a move to end at <paramref name="pose"/>, starting a little behind and above it.</summary>
    public static AnimationClip Aim(AnimationClip move, CameraPose pose)
    {
        CameraPose start = pose.PulledBack(0.2f);
        return move
            .Position("", 0f, start.Position)
            .Rotation("", 0f, start.Euler)
            .Position("", MoveLength, pose.Position, Ease.OutCubic)
            .Rotation("", MoveLength, pose.Euler, Ease.OutCubic);
    }

    /// <summary>A slow orbit about the overview's target, a little up and down.</summary>
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", IdleLoop, loop: true).HoldCamera();
        Vector3 target = CameraStations.OverviewTarget;
        float[] yaw = [0f, 3.5f, 0f, -3.5f, 0f];
        float[] lift = [0f, 0.06f, 0f, -0.04f, 0f];
        for (int i = 0; i < yaw.Length; i++)
        {
            Vector3 eye = target + Vector3.Transform(CameraStations.OverviewEye - target, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw[i] * MathF.PI / 180f));
            CameraPose pose = CameraPose.Looking(eye + new Vector3(0, lift[i], 0), target);
            float t = i * IdleLoop / (yaw.Length - 1);
            clip.Position("", t, pose.Position, Ease.InOutSine).Rotation("", t, pose.Euler, Ease.InOutSine);
        }
        return clip;
    }

    private static AnimationClip HoldCamera(this AnimationClip clip) => clip
        .Position(CameraRigBuilder.CameraName, 0f, new Vector3(0f, 0f, CameraRigBuilder.CameraDistance))
        .Rotation(CameraRigBuilder.CameraName, 0f, Vector3.Zero);
}
