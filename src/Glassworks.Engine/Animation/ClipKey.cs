using System.Numerics;

namespace Glassworks.Engine;

/// <summary>A key of a track: rotations as a quaternion (x, y, z, w), flags and alphas in X.</summary>
internal readonly record struct ClipKey(float Time, Vector4 Value, Ease Ease);
