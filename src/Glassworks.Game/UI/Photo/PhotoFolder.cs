namespace Glassworks.Game;

/// <summary>
/// Where photos go: the user's pictures folder as the desktop names it (on Linux the XDG_PICTURES_DIR line of
/// user-dirs.dirs in $XDG_CONFIG_HOME, else ~/.config), else ~/Pictures when it exists, else the data directory.
/// </summary>
public static class PhotoFolder
{
    public const string UserDirsFile = "user-dirs.dirs";
    public const string PicturesKey = "XDG_PICTURES_DIR";

    /// <summary>The folder for the running process's user and environment.</summary>
    public static string Resolve(string dataDirectory) =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), dataDirectory);

    /// <summary>The folder for an environment (<paramref name="variable"/> reads a variable) and a home directory.</summary>
    public static string Resolve(Func<string, string?> variable, string? home, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(variable);
        home = string.IsNullOrEmpty(variable("HOME")) ? home : variable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            if (FromUserDirs(variable, home) is { } xdg && Directory.Exists(xdg)) return xdg;
            string pictures = Path.Combine(home, "Pictures");
            if (Directory.Exists(pictures)) return pictures;
        }

        return dataDirectory;
    }

    /// <summary>The pictures folder named in user-dirs.dirs, or null (no file, no line, a disabled or unusable entry).</summary>
    public static string? FromUserDirs(Func<string, string?> variable, string home)
    {
        ArgumentNullException.ThrowIfNull(variable);
        string? config = variable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string file = Path.Combine(config, UserDirsFile);
        string[] lines;
        try
        {
            if (!File.Exists(file)) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        string? found = null;
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#' || !line.StartsWith(PicturesKey + "=", StringComparison.Ordinal)) continue;
            found = Value(line[(PicturesKey.Length + 1)..], home);
        }

        return found;
    }

    // The value is "$HOME/relative" or an absolute path, in double quotes; "$HOME/" alone means the folder is disabled.
    private static string? Value(string quoted, string home)
    {
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"') return null;
        string value = quoted[1..^1].Replace("\\\"", "\"", StringComparison.Ordinal);
        string path;
        if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
        {
            string rest = value.Length > 6 ? value[6..].TrimEnd('/') : string.Empty;
            if (rest.Length == 0) return null;
            path = Path.Combine(home, rest);
        }
        else if (value.StartsWith('/'))
        {
            path = value;
        }
        else
        {
            return null;
        }

        return Path.GetFullPath(path);
    }
}
