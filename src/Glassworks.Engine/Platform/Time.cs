namespace Glassworks.Engine;

/// <summary>Frame clock. Game time scales with <see cref="TimeScale"/>; the unscaled clock does not.</summary>
public static class Time
{
    /// <summary>Game seconds the current frame advanced.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Game seconds since the scene started.</summary>
    public static float GameTime { get; private set; }

    /// <summary>Real seconds the current frame advanced.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means uncapped.</summary>
    public static int TargetFrameRate { get; set; } = 30;

    /// <summary>Factor from real to game time.</summary>
    public static float TimeScale { get; set; } = 1f;

    internal static void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        GameTime += DeltaTime;
        FrameCount++;
    }

    /// <summary>Back to zero, for a new scene or a test.</summary>
    public static void Reset()
    {
        DeltaTime = GameTime = UnscaledDeltaTime = UnscaledTime = 0f;
        FrameCount = 0;
        TimeScale = 1f;
        TargetFrameRate = 30;
    }
}
