using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>Finds and creates the directory for saves and logs.</summary>
internal static class DataDirectory
{
    /// <summary>The full path of a usable data directory, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? Prepare(string? requested, out string problem)
    {
        problem = string.Empty;
        var path = string.IsNullOrWhiteSpace(requested) ? Application.DefaultDataPath() : requested;
        try
        {
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot use the data directory '{path}': {e.Message}";
            return null;
        }
    }
}
