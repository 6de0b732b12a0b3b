using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Turns the node about its own axes: the turntable of the finished object.</summary>
public class RotateAround : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed;

    /// <summary>Rotation axis in the node's local space.</summary>
    public Vector3 Direction;

    public void Init(float speed, Vector3 direction)
    {
        Speed = speed;
        Direction = direction;
    }

    public override void Update() => Transform.Rotate(Direction * (Time.DeltaTime * Speed));
}
