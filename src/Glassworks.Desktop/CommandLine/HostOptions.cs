namespace Glassworks.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>Show the asset gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Frame-rate cap (0: uncapped); null keeps the game's own setting.</summary>
    public int? Fps { get; init; }

    public int? Seed { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>Whether --window was given (it then wins over the remembered window).</summary>
    public bool WindowGiven { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Play one order by itself (a script), then exit with its outcome.</summary>
    public bool StageTour { get; init; }

    /// <summary>Play whole orders by themselves through the pointer (a script), then exit with its outcome.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Orders the autoplayed run plays.</summary>
    public int Orders { get; init; } = 1;

    /// <summary>Random pointer events the monkey sends (a script), or null.</summary>
    public int? Monkey { get; init; }

    /// <summary>File for one row per autoplayed order: frames, live scene objects, managed heap, resident memory.</summary>
    public string? SoakCsv { get; init; }

    /// <summary>Log each gesture the game waits for, with its window pixels.</summary>
    public bool AnnounceTargets { get; init; }

    public int? ScreenshotFrame { get; init; }

    /// <summary>Directory to write the synthesized sounds to as WAV files (then exit).</summary>
    public string? ExportSounds { get; init; }

    /// <summary>File to record the pointer of every frame to.</summary>
    public string? Record { get; init; }

    /// <summary>A pointer recording to play back instead of the mouse.</summary>
    public string? Replay { get; init; }

    /// <summary>The frame at which the screenshot is taken.</summary>
    public int ScreenshotAt => ScreenshotFrame ?? Frames ?? 60;
}
