using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Marking vertex colours of the glass parts, as the content's pivot colours name them. Every component is
/// exactly 0 or 1, so colours parsed from HTML compare equal whatever the parser's rounding.
/// </summary>
public static class GlassMarks
{
    /// <summary>Centre of the mouth: necks, lips and stoppers ("#FF0000").</summary>
    public static readonly Color Mouth = new(1, 0, 0, 1);

    /// <summary>Upper handle joint, −X side ("#00FF00").</summary>
    public static readonly Color Handle = new(0, 1, 0, 1);

    /// <summary>Lower handle joint, −X side ("#0000FF"): the handle's second end welds here.</summary>
    public static readonly Color HandleEnd = new(0, 0, 1, 1);

    /// <summary>Bottom centre, where a foot joins ("#FFFF00").</summary>
    public static readonly Color Foot = new(1, 1, 0, 1);

    /// <summary>Spout joint on the shoulder, +X side ("#FF00FF").</summary>
    public static readonly Color Spout = new(1, 0, 1, 1);

    public static IReadOnlyList<Color> All { get; } = [Mouth, Handle, HandleEnd, Foot, Spout];
}
