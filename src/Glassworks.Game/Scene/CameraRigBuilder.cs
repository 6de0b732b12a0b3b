using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The camera rig: "CameraRig" (the procedural <see cref="CameraManager"/>, set to stay at rest) → "CameraMoves"
/// (the authored moves: its animator, <see cref="CameraManagerAnimation"/>, the relay of its arrival events and the
/// blowing station's framing) →
/// "Main Camera". The rig stands on the origin, which is also its look-at point and the end of the forced moves:
/// it then never eases anywhere (its target is where it stands from the first frame on), has no direction to
/// turn or push the camera along, and keeps the camera exactly on CameraMoves, whose clips alone move the view.
/// </summary>
public static class CameraRigBuilder
{
    public const string RigName = "CameraRig";
    public const string MovesName = "CameraMoves";
    public const string CameraName = "Main Camera";
    /// <summary>How far the camera sits ahead of CameraMoves along its view.</summary>
    public const float CameraDistance = 0f;

    /// <summary>The camera's vertical field of view, in degrees.</summary>
    public const float FieldOfView = 58f;

    /// <summary>The rig's world position, which is also its offset from a forced move to the origin.</summary>
    public static readonly Vector3 RigPosition = Vector3.Zero;

    public static SceneObject Build(Transform? parent = null)
    {
        var rig = new SceneObject(RigName, parent);
        rig.Transform.Position = RigPosition;
        CameraManager manager = rig.AddComponent<CameraManager>();
        manager.OffsetPosition = RigPosition;
        manager.OffsetViewPosition = Vector3.Zero;
        manager.ClosetZoom = 0f;
        manager.MaxSpeed = 1f;
        manager.FarestLength = 1.5f;
        manager.MoveSpeed = 1f;
        manager.RotationSpeed = 0f;
        manager.ZoomSpeed = 2f;

        var moves = new SceneObject(MovesName, rig.Transform);
        CameraPose start = CameraStations.Overview;
        moves.Transform.LocalPosition = start.Position;
        moves.Transform.LocalEulerAngles = start.Euler;
        AnimationClip blowing = CameraAnimation.Move(CameraStations.BlowingStage);
        moves.AddComponent<Animator>().Controller = CameraAnimation.Build(blowing);
        moves.AddComponent<BlowingStationFraming>().Move = blowing;
        moves.AddComponent<CameraManagerAnimation>();
        moves.AddComponent<AnimationEvent>().AnimationEventType = AnimationEvents.CameraAnimationComplete;

        var camera = new SceneObject(CameraName, moves.Transform) { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0f, 0f, CameraDistance);
        camera.Transform.LocalRotation = Quaternion.Identity;
        Camera lens = camera.AddComponent<Camera>();
        lens.FieldOfView = FieldOfView;
        lens.NearClipPlane = 0.05f;
        lens.FarClipPlane = 100f;
        return rig;
    }
}
