using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// A local pose of the "CameraMoves" node under the resting rig. The camera sits <see cref="CameraRigBuilder.CameraDistance"/>
/// ahead of it along its view (none at all in this rig), so a view from an eye onto a target puts CameraMoves that far
/// behind the eye.
/// </summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Euler)
{
    /// <summary>The pose that shows <paramref name="target"/> from <paramref name="eye"/> (world points).</summary>
    public static CameraPose Looking(Vector3 eye, Vector3 target)
    {
        Vector3 forward = Vector3.Normalize(target - eye);
        Vector3 moves = eye - forward * CameraRigBuilder.CameraDistance;
        return new CameraPose(moves - CameraRigBuilder.RigPosition, QuaternionUtil.ToEuler(QuaternionUtil.LookRotation(forward)));
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, QuaternionUtil.Euler(Euler));

    /// <summary>Where the camera's eye is in this pose (world).</summary>
    public Vector3 Eye => CameraRigBuilder.RigPosition + Position + Forward * CameraRigBuilder.CameraDistance;

    /// <summary>The same view from <paramref name="distance"/> further back and a little higher.</summary>
    public CameraPose PulledBack(float distance) => this with { Position = Position - Forward * distance + new Vector3(0, distance * 0.3f, 0) };
}
