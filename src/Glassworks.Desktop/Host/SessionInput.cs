using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>
/// The pointer side of a run: with <c>--replay FILE</c> a replay device (the mouse is ignored; the recording's
/// step, seed and screen size are used), with <c>--record FILE</c> a recorder around whatever device plays.
/// A recording without <c>--seed</c> picks a seed, so every recording can be replayed.
/// </summary>
internal sealed class SessionInput : IDisposable
{
    private readonly HostOptions _options;
    private PointerRecorder? _recorder;

    private SessionInput(HostOptions options, PointerRecording? replay)
    {
        _options = options;
        Replay = replay;
    }

    public PointerRecording? Replay { get; }

    public ReplayPointer? ReplayDevice { get; private set; }

    /// <summary>Reads the recording to replay and seeds the random source; false with one line of reason.</summary>
    public static bool TryCreate(HostOptions options, out SessionInput session, out string error)
    {
        error = string.Empty;
        PointerRecording? replay = null;
        if (options.Replay is { } file)
        {
            try
            {
                replay = PointerRecording.Load(file);
            }
            catch (RecordingFormatException e)
            {
                error = $"cannot replay {e.Message}";
                session = new SessionInput(options, null);
                return false;
            }
        }

        session = new SessionInput(options, replay);
        if (replay is not null && options.Seed is { } seed && seed != replay.Seed)
        {
            Log.Warning($"--seed {seed} differs from the recording's seed {replay.Seed}: the replay may differ from the session");
        }

        if (options.Seed is null && replay is not null) RandomSource.Seed(replay.Seed);
        else if (options.Seed is null && options.Record is not null) RandomSource.Seed(session.RecordSeed = Random.Shared.Next());
        return true;
    }

    /// <summary>The seed written into a recording.</summary>
    private int RecordSeed { get; set; }

    /// <summary>The step of the run: the recording's when replaying, else <paramref name="step"/>.</summary>
    public float StepOr(float step)
    {
        if (Replay is null) return step;
        if (Math.Abs(Replay.Step - step) > 1e-7f) Log.Info($"Replaying at the recording's step of {Replay.Step * 1000f:0.###} ms");
        return Replay.Step;
    }

    /// <summary>Installs the run's pointer: the replay, else <paramref name="live"/>; recorded when asked. False when the recording cannot be written.</summary>
    public bool Install(IPointerDevice? live, float step, bool headless, out string error)
    {
        error = string.Empty;
        IPointerDevice? device = live;
        if (Replay is not null)
        {
            if (headless) Screen.SetSize(Replay.ScreenWidth, Replay.ScreenHeight);
            device = ReplayDevice = new ReplayPointer(Replay) { ApplyScreenSize = headless };
            Log.Info($"Replaying {Replay.Frames.Count} frames from {_options.Replay}");
        }

        if (_options.Record is { } file)
        {
            try
            {
                _recorder = PointerRecorder.Create(file, device, step, _options.Seed ?? RecordSeed);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = $"cannot write the recording '{file}': {e.Message}";
                return false;
            }

            device = _recorder;
        }

        Pointer.Device = device;
        return true;
    }

    /// <summary>The step limit of the run: --frames, else the recording's length when replaying.</summary>
    public int? FrameLimit => _options.Frames ?? Replay?.Frames.Count;

    public void Dispose()
    {
        if (_recorder is null) return;
        _recorder.Dispose();
        Log.Info($"Recorded {_recorder.Frames} frames to {_options.Record}");
        _recorder = null;
    }
}
