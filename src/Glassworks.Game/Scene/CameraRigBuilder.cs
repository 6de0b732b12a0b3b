using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The camera rig: "CameraRig" (the procedural <see cref="CameraManager"/>, set to stay at rest) → "CameraMoves"
/// (the authored moves: its animator, <see cref="CameraManagerAnimation"/> and the relay of its arrival events) →
/// "Main Camera", one unit ahead of CameraMoves along its view.
/// </summary>
public static class CameraRigBuilder
{
    public const string RigName = "CameraRig";
    public const string MovesName = "CameraMoves";
    public const string CameraName = "Main Camera";
    public const float CameraDistance = 1f;

    /// <summary>The rig's world position, which is also its offset from a forced move to the origin.</summary>
    public static readonly Vector3 RigPosition = new(0f, 0f, -4f);

    public static SceneObject Build(Transform? parent = null)
    {
        var rig = new SceneObject(RigName, parent);
        rig.Transform.Position = RigPosition;
        // at rest: the z distance to the look-at point (the origin) is already the closest zoom, the camera
        // does not turn by itself, and at zero speed it sits CameraDistance ahead
        CameraManager manager = rig.AddComponent<CameraManager>();
        manager.OffsetPosition = RigPosition;
        manager.OffsetViewPosition = Vector3.Zero;
        manager.ClosetZoom = -RigPosition.Z;
        manager.MaxSpeed = CameraDistance;
        manager.FarestLength = 1.5f;
        manager.MoveSpeed = 1f;
        manager.RotationSpeed = 0f;
        manager.ZoomSpeed = 2f;

        var moves = new SceneObject(MovesName, rig.Transform);
        CameraPose start = CameraStations.Overview;
        moves.Transform.LocalPosition = start.Position;
        moves.Transform.LocalEulerAngles = start.Euler;
        moves.AddComponent<Animator>().Controller = CameraAnimation.Controller;
        moves.AddComponent<CameraManagerAnimation>();
        moves.AddComponent<AnimationEvent>().AnimationEventType = AnimationEvents.CameraAnimationComplete;

        var camera = new SceneObject(CameraName, moves.Transform) { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0f, 0f, CameraDistance);
        camera.Transform.LocalRotation = Quaternion.Identity;
        Camera lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 58f;
        lens.NearClipPlane = 0.05f;
        lens.FarClipPlane = 100f;
        return rig;
    }
}
