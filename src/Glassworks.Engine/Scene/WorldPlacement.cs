using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// A transform's world matrix and rotation as last computed, and the stamp they were computed at. The stamp
/// changes when the transform's own local placement or parent changed, or its parent's stamp did, so a value
/// with the current stamp is exactly what computing it again would give.
/// </summary>
internal sealed class WorldPlacement
{
    private static long _lastStamp;

    private int _localVersion;
    private int _stampedVersion = -1;
    private long _stampedParentStamp;
    private Transform? _stampedParent;
    private long _stamp;

    public Matrix4x4 Matrix;
    public long MatrixStamp = -1;
    public Quaternion Rotation;
    public long RotationStamp = -1;

    /// <summary>The local position, rotation, scale or parent changed.</summary>
    public void LocalChanged() => _localVersion++;

    /// <summary>The current stamp, given the parent's current stamp (0 without a parent).</summary>
    public long Stamp(long parentStamp, Transform? parent)
    {
        if (_stampedVersion != _localVersion || _stampedParentStamp != parentStamp || !ReferenceEquals(_stampedParent, parent))
        {
            _stampedVersion = _localVersion;
            _stampedParentStamp = parentStamp;
            _stampedParent = parent;
            _stamp = Interlocked.Increment(ref _lastStamp);
        }

        return _stamp;
    }
}
