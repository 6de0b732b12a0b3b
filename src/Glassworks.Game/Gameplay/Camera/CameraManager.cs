#pragma warning disable CS0169, CS0414, CS0649 // fields in use once the handlers land
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The procedural camera rig: eases towards its target position, approaches the look-at point along z to a fixed
/// distance, turns the camera (its child) towards the look-at point and shifts it along the view with the rig's speed.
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

    public void I_CameraMoveTo(object? data) => throw new NotImplementedException();

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);
}
