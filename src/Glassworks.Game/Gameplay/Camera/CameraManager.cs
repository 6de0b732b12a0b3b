/*
 * Steers a camera rig from move messages. I_CameraMoveTo stores a target position and a look-at
 * point, or with ForceMove also places and turns the rig at once. Update then works each frame
 * from those stored values: it moves the rig first, then uses the new position to turn the camera
 * and to set its local offset from the rig's speed.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The procedural camera rig: eases towards its target position, approaches the look-at point along z to a fixed
/// distance, turns the camera (its descendant) towards the look-at point and shifts it along the view with the
/// rig's speed. The public fields are scene settings.
/// </summary>
public class CameraManager : Component, ICameraMoveTo
{
    private Camera? _cameraComponent;
    public Vector3 OffsetPosition;
    public Vector3 OffsetViewPosition;
    public float ClosetZoom = 20f;
    public float MaxSpeed = 10f;
    public float FarestLength = 10f;
    public float MoveSpeed = 1f;
    public float RotationSpeed = 1f;
    public float ZoomSpeed = 2f;
    private Vector3 _oldPosition;
    private Vector3 _overridePos;
    public Vector3 LookAtPos;

    /// <summary>The position the rig eases towards.</summary>
    public Vector3 OverridePosition => _overridePos;

    public override void Awake()
    {
        _cameraComponent = GetComponentInChildren<Camera>(true);
        GEMP.AddAllInterfaceListeners(this);
    }

    public override void OnDestroy()
    {
        // Dispose may already have removed the listeners.
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);

    [GEMPSubscribe(true)]
    public void I_CameraMoveTo(object? data)
    {
        if (data is not CameraMoveTo_Message message)
        {
            LogSystem.Log($"I_CameraMoveTo: payload {data?.GetType().Name ?? "null"} dropped", LogSystem.LogImportance.important,
                LogSystem.NotificationType.Warning);
            return;
        }

        // Axes without an override keep the rig's present coordinate, so the rig is not drawn
        // along them.
        var rig = Transform.Position;
        _overridePos = new Vector3(
            message.OverrideXOffset ? message.OverrideOffsetValue.X : rig.X,
            message.OverrideYOffset ? message.OverrideOffsetValue.Y : rig.Y,
            message.OverrideZOffset ? message.OverrideOffsetValue.Z : rig.Z);

        if (message.ForceMove)
        {
            LookAtPos = message.EndPosition;
            Transform.Position = OffsetPosition + message.EndPosition;
            if (_cameraComponent is not null) SetForward(_cameraComponent.Transform, LookAtPos - _cameraComponent.Transform.Position);
            return;
        }

        // Axes without an override keep the view offset left by earlier messages.
        if (message.OverrideXOffsetView) OffsetViewPosition.X = message.OverrideOffsetViewValue.X;
        if (message.OverrideYOffsetView) OffsetViewPosition.Y = message.OverrideOffsetViewValue.Y;
        if (message.OverrideZOffsetView) OffsetViewPosition.Z = message.OverrideOffsetViewValue.Z;
        LookAtPos = message.EndPosition + OffsetViewPosition;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        // The speed below divides by dt, so a frame without elapsed time must stop here.
        if (dt <= 0f) return;

        var position = Transform.Position;
        // Covers a share of the remaining distance, so it slows near the target: 2 units away with
        // dt 0.02, it moves 0.12.
        if (Vector3.Distance(position, _overridePos) > 0.1f) position += (_overridePos - position) * (dt * 3f);

        var dz = MathF.Abs(LookAtPos.Z - position.Z);
        var s = LookAtPos.Z - position.Z >= 0f ? 1f : -1f;
        // Only closes in, never backs away. With dz 30, ClosetZoom 20, MoveSpeed 1 and dt 0.02, z
        // moves 0.2 towards the point.
        if (dz - ClosetZoom > 0.1f) position.Z += s * MoveSpeed * dt * (dz - ClosetZoom);
        Transform.Position = position;

        var toLook = LookAtPos - position;
        var dir = toLook.LengthSquared() > 1e-12f ? Vector3.Normalize(toLook) : Vector3.Zero;
        if (_cameraComponent is not null)
        {
            var camera = _cameraComponent.Transform;
            var forward = camera.Forward;
            // Adding a small part of dir and normalizing turns the camera gradually.
            if (dir != Vector3.Zero && Vector3.Distance(forward, dir) > 0.01f) SetForward(camera, forward + dir * (dt * RotationSpeed));

            var speed = Vector3.Distance(position, _oldPosition) / dt;
            // The faster the rig, the shorter the offset: with MaxSpeed 10, speed 4 gives length
            // 6. Above MaxSpeed it points backwards; the next lines cap its length at FarestLength
            // and replace anything shorter than 1 with dir.
            var v = dir * (MaxSpeed - speed);
            if (v.Length() > FarestLength) v = Vector3.Normalize(v) * FarestLength;
            if (v.Length() < 1f) v = dir;
            var local = camera.LocalPosition;
            if (Vector3.Distance(local, v) > 0.1f) camera.LocalPosition = local + (v - local) * (ZoomSpeed * dt);
        }

        _oldPosition = position;
    }

    private static void SetForward(Transform camera, Vector3 forward)
    {
        // Normalizing a zero vector would give NaN, so the camera keeps its direction instead.
        if (forward.LengthSquared() > 1e-12f) camera.Forward = Vector3.Normalize(forward);
    }
}
