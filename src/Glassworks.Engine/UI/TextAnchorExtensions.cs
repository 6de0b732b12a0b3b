using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>Fractions of a <see cref="TextAnchor"/>.</summary>
public static class TextAnchorExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downwards from the top).</summary>
    public static float FromTop(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;

    /// <summary>The anchor as a pivot (y up).</summary>
    public static Vector2 ToPivot(this TextAnchor anchor) => new(anchor.Horizontal(), 1f - anchor.FromTop());
}
