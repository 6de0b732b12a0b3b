/*
 * Holds a window size and converts it to and from text; TryParse accepts what ToString writes as
 * long as the size is within the limits.
 */
using System.Globalization;

namespace Glassworks.Desktop;

/// <summary>A window size given as "WxH".</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    public static WindowSize Default => new(540, 960);

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // Trimming and lower-casing first lets ' 540X960 ' through.
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        // NumberStyles.None allows digits only, so '+540x960' and '540 x960' fail.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        // The bounds are inclusive: 270x480 passes, 270x479 does not.
        if (w < MinWidth || h < MinHeight || w > 16384 || h > 16384) return false;
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
