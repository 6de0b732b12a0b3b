using System.Runtime;

namespace Glassworks.Desktop;

/// <summary>
/// The runtime's start-up profile (multi-core JIT) of the window: each run records which methods it compiled, in the data
/// directory's "cache" folder, and the next run compiles them on a background thread ahead of the main thread.
/// ReadyToRun leaves the generic code over the game's value types (collections, JSON) to the JIT; this takes most of it
/// off the way to the first frame. What the program does is unchanged; a missing, stale or damaged profile only costs
/// that speed-up (the runtime checks it and ignores what does not match). Headless runs do without: they mostly start on
/// a new data directory, where recording costs more than the next start would gain.
/// </summary>
internal static class JitProfile
{
    public const string FolderName = "cache";
    public const string FileName = "start-window.jitprofile";

    /// <summary>Starts recording, and plays the last run's profile. Call once, early, with the data directory held.</summary>
    public static void Start(string dataDirectory)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(dataDirectory, FolderName)).FullName;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"No start-up profile: {e.Message}");
        }
    }
}
