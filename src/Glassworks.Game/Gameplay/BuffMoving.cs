/*
 * Moves the node's local Y at constant speed and reverses at either end of the range, leaving X
 * and Z alone.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Bobs the node up and down between its start height and <see cref="MoveLocalPosY"/> above it.</summary>
public class BuffMoving : Component
{
    public float MoveSpeed = 0.1f;
    /// <summary>
    /// At the default speed of 0.1 per second, 0.05 takes about half a second each way.
    /// </summary>
    public float MoveLocalPosY = 0.05f;

    private Vector3 _startLocalPosition;
    private bool _movingDown;

    public override void Start() => _startLocalPosition = Transform.LocalPosition;

    public override void Update()
    {
        Vector3 p = Transform.LocalPosition;
        if (_movingDown)
        {
            // The limit is tested before the step, so Y can overshoot by up to one frame's
            // movement; the turning frame itself does not move.
            if (p.Y > _startLocalPosition.Y)
                p.Y -= Time.DeltaTime * MoveSpeed;
            else
                _movingDown = false;
        }
        else
        {
            if (p.Y < _startLocalPosition.Y + MoveLocalPosY)
                p.Y += Time.DeltaTime * MoveSpeed;
            else
                _movingDown = true;
        }
        Transform.LocalPosition = p;
    }
}
