/*
 * Carries a camera target, a force flag and two offset overrides, each a vector with one flag per
 * axis so that a single axis can be overridden. The constructor sets just the target and the force
 * flag; a sender fills in the overrides afterwards.
 */
using System.Numerics;

namespace Glassworks.Game;

/// <summary>Moves the camera rig; the override fields start cleared.</summary>
public sealed class CameraMoveTo_Message
{
    public Vector3 OverrideOffsetViewValue;
    public bool OverrideXOffsetView;
    public bool OverrideYOffsetView;
    public bool OverrideZOffsetView;
    public Vector3 OverrideOffsetValue;
    public bool OverrideXOffset;
    public bool OverrideYOffset;
    public bool OverrideZOffset;
    public Vector3 EndPosition;
    public bool ForceMove;

    public CameraMoveTo_Message(Vector3 endPosition, bool forceMove)
    {
        EndPosition = endPosition;
        ForceMove = forceMove;
    }
}
