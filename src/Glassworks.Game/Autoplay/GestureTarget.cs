using System.Globalization;
using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// What the game waits for now: a name for the screen or station, the gesture and up to three points in pointer pixels
/// (origin bottom-left). Written as a line with window pixels (origin top-left), as tools that drive the window use them.
/// </summary>
public readonly struct GestureTarget
{
    /// <summary>Points closer than this (pixels) are the same place.</summary>
    public const float SamePlace = 1f;

    private readonly string? _name;
    private readonly Vector2 _a;
    private readonly Vector2 _b;
    private readonly Vector2 _c;

    private GestureTarget(string name, TargetGesture gesture, int count, Vector2 a, Vector2 b, Vector2 c)
    {
        _name = name;
        Gesture = gesture;
        PointCount = count;
        _a = a;
        _b = b;
        _c = c;
    }

    /// <summary>Nothing to do until the game shows the next screen or station.</summary>
    public static GestureTarget Wait => new("wait", TargetGesture.Wait, 0, default, default, default);

    /// <summary>The screen or station ("start", "pouring", …, "wait" when there is nothing to do).</summary>
    public string Name => _name ?? "wait";

    public TargetGesture Gesture { get; }

    public int PointCount { get; }

    public static GestureTarget Tap(string name, Vector2 at) => new(name, TargetGesture.Tap, 1, at, default, default);

    public static GestureTarget Hold(string name, Vector2 at) => new(name, TargetGesture.Hold, 1, at, default, default);

    public static GestureTarget Release(string name) => new(name, TargetGesture.Release, 0, default, default, default);

    public static GestureTarget Drag(string name, Vector2 from, Vector2 to) => new(name, TargetGesture.Drag, 2, from, to, default);

    public static GestureTarget Drag(string name, Vector2 from, Vector2 via, Vector2 to) => new(name, TargetGesture.Drag, 3, from, via, to);

    public static GestureTarget Rub(string name, Vector2 from, Vector2 to) => new(name, TargetGesture.Rub, 2, from, to, default);

    /// <summary>The point at <paramref name="index"/> (0 to <see cref="PointCount"/> − 1), in pointer pixels.</summary>
    public Vector2 Point(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, PointCount);
        return index switch
        {
            0 => _a,
            1 => _b,
            _ => _c,
        };
    }

    /// <summary>Whether <paramref name="other"/> asks for the same gesture of the same name at the same places.</summary>
    public bool SameAs(GestureTarget other)
    {
        if (Gesture != other.Gesture || PointCount != other.PointCount || !string.Equals(Name, other.Name, StringComparison.Ordinal)) return false;
        for (var i = 0; i < PointCount; i++)
        {
            if (Vector2.DistanceSquared(Point(i), other.Point(i)) >= SamePlace * SamePlace) return false;
        }

        return true;
    }

    /// <summary>"name gesture x y …" with whole window pixels counted from the top-left corner of a window <paramref name="screenHeight"/> high.</summary>
    public string Describe(int screenHeight)
    {
        if (Gesture == TargetGesture.Wait) return Name;
        var line = new System.Text.StringBuilder(Name).Append(' ').Append(Gesture.ToString().ToLowerInvariant());
        for (var i = 0; i < PointCount; i++)
        {
            var p = Point(i);
            line.Append(' ').Append(((int)MathF.Round(p.X)).ToString(CultureInfo.InvariantCulture))
                .Append(' ').Append(((int)MathF.Round(screenHeight - p.Y)).ToString(CultureInfo.InvariantCulture));
        }

        return line.ToString();
    }

    public override string ToString() => Describe(Engine.Screen.Height);
}
