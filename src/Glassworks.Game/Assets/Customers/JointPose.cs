using System.Numerics;

namespace Glassworks.Game;

/// <summary>One joint of a pose: a child path under the character and its local position and rotation (degrees).</summary>
public readonly record struct JointPose(string Path, Vector3 LocalPosition, Vector3 LocalEuler);
