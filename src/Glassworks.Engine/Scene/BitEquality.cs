using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// Equality of the stored bits, for change checks whose result must match a recomputation exactly: -0 and +0
/// differ, a NaN equals the same NaN.
/// </summary>
internal static class BitEquality
{
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
}
