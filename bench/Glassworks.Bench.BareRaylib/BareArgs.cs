/*
 * Finds options by exact, case-sensitive name, scanning the argument array anew on each call; a
 * missing or malformed value comes back as null, which leaves the default to the caller.
 */
using System.Globalization;

namespace Glassworks.Bench.BareRaylib;

/// <summary>The few options of the baseline program.</summary>
internal static class BareArgs
{
    public static bool Flag(string[] args, string name) => Array.IndexOf(args, name) >= 0;

    public static string? Text(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    public static int? Int(string[] args, string name) =>
        int.TryParse(Text(args, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;

    public static (int Width, int Height)? Size(string[] args)
    {
        string[]? p = Text(args, "--window")?.Split('x');
        // "540x960" gives (540, 960); "540" or "5x4x3" does not split into two parts and gives
        // null.
        return p is { Length: 2 } && int.TryParse(p[0], CultureInfo.InvariantCulture, out int w) && int.TryParse(p[1], CultureInfo.InvariantCulture, out int h) ? (w, h) : null;
    }
}
