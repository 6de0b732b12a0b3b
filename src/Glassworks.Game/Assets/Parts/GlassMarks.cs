using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// Marking vertex colours of the glass parts. Every component is exactly 0 or 1, so the colours parsed from
/// the content's HTML pivot colours compare equal whatever the parser's rounding.
/// </summary>
public static class GlassMarks
{
    /// <summary>Centre of a narrow mouth ("#FF0000").</summary>
    public static readonly Vector4 Mouth = new(1, 0, 0, 1);

    /// <summary>Top of a short neck standing on the mouth ("#FF00FF").</summary>
    public static readonly Vector4 ShortNeckTop = new(1, 0, 1, 1);

    /// <summary>Top of a long neck standing on the mouth ("#000000").</summary>
    public static readonly Vector4 LongNeckTop = new(0, 0, 0, 1);

    /// <summary>Under a footed body, where the foot joins ("#00FF00").</summary>
    public static readonly Vector4 Base = new(0, 1, 0, 1);

    /// <summary>Upper handle joint, −X side ("#0000FF").</summary>
    public static readonly Vector4 HandleTop = new(0, 0, 1, 1);

    /// <summary>Lower handle joint, −X side ("#FFFF00").</summary>
    public static readonly Vector4 HandleBottom = new(1, 1, 0, 1);

    /// <summary>Spout joint, +X side ("#00FFFF").</summary>
    public static readonly Vector4 Spout = new(0, 1, 1, 1);
}
