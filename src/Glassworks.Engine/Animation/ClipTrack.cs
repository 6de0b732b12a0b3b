using System.Numerics;

namespace Glassworks.Engine;

/// <summary>The keys of one animated property on one path, kept sorted by time.</summary>
internal sealed class ClipTrack
{
    private readonly List<ClipKey> _keys = [];

    public ClipTrack(string path, TrackKind kind, int propertyId)
    {
        Path = path;
        Kind = kind;
        PropertyId = propertyId;
    }

    public string Path { get; }

    public TrackKind Kind { get; }

    /// <summary>Shader property id of colour and alpha tracks; 0 otherwise.</summary>
    public int PropertyId { get; }

    public int KeyCount => _keys.Count;

    /// <summary>Inserts a key in time order; a key at an existing time replaces it.</summary>
    public void Add(ClipKey key)
    {
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time) i--;
        if (i > 0 && _keys[i - 1].Time == key.Time) _keys[i - 1] = key;
        else _keys.Insert(i, key);
    }

    /// <summary>The value at <paramref name="time"/>: the first key's before it, the last key's after it, eased between.</summary>
    public Vector4 Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0) return default;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[count - 1].Time) return _keys[count - 1].Value;

        // first key after time; 1 <= hi <= count - 1
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time > time) hi = mid;
            else lo = mid;
        }

        var a = _keys[lo];
        var b = _keys[hi];
        if (Kind == TrackKind.Active) return a.Value;
        var w = Easing.Evaluate(b.Ease, (time - a.Time) / (b.Time - a.Time));
        return Mix(Kind, a.Value, b.Value, w);
    }

    /// <summary>
    /// Between two values of a kind by weight <paramref name="w"/> (unclamped, so eases may overshoot):
    /// rotations slerp, flags switch at once to <paramref name="to"/>, the rest interpolate linearly.
    /// </summary>
    public static Vector4 Mix(TrackKind kind, Vector4 from, Vector4 to, float w)
    {
        switch (kind)
        {
            case TrackKind.Active:
                return to;
            case TrackKind.Rotation:
            {
                var q = Quaternion.Slerp(AsQuaternion(from), AsQuaternion(to), w);
                return new Vector4(q.X, q.Y, q.Z, q.W);
            }
            default:
                return from + (to - from) * w;
        }
    }

    public static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
