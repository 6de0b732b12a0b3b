namespace Glassworks.Desktop;

/// <summary>Checks, before anything runs, that a file the program will write can be made where it is asked for.</summary>
internal static class OutputFile
{
    /// <summary>Null when <paramref name="path"/> names a file that can be created; else what is wrong with it.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "expected a file name";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }

        if (Directory.Exists(full)) return "that is a directory, expected a file";
        if (Path.EndsInDirectorySeparator(path)) return "expected a file name, not a directory";

        // the nearest existing ancestor must be a directory, or the file's directory can never be made
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return $"{dir} is a file, so no directory can be made there";
        }

        return "its directory cannot be found";
    }
}
