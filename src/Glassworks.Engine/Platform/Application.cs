namespace Glassworks.Engine;

/// <summary>Application-wide state: the data directory, pause/resume and quit.</summary>
public static class Application
{
    private static string? _persistentDataPath;

    /// <summary>
    /// The per-user data directory where saves and logs live. Defaults to
    /// the user's local application data folder + "Glassworks"; hosts override it with --data-dir.
    /// </summary>
    public static string PersistentDataPath
    {
        get => _persistentDataPath ??= DefaultDataPath();
        set => _persistentDataPath = value;
    }

    /// <summary>True between a pause and the following resume.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>True once <see cref="NotifyQuit"/> ran.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>The default data directory of this user.</summary>
    public static string DefaultDataPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "glassworks-user");
        return Path.Combine(root, "Glassworks");
    }

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Tells every component of the current scene that the application paused or resumed.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Scene.Current?.BroadcastPause(paused);
    }

    /// <summary>Tells every component of the current scene that the application quits.</summary>
    public static void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Scene.Current?.BroadcastQuit();
    }

    /// <summary>Back to the default data directory (the engine reset).</summary>
    internal static void ResetDataPath() => _persistentDataPath = null;

    /// <summary>Clears the flags, for a new run or a test.</summary>
    public static void Reset()
    {
        IsPaused = false;
        QuitRequested = false;
        IsQuitting = false;
    }
}
