using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The window host of the engine's <see cref="FrameLoop"/>: a real clock (or, with lock-step, one step per
/// drawn frame), the mouse and keys read after every poll of the window and latched per iteration, focus loss and
/// minimising reported as pause, closing the window as quit; the present updates the services (audio output),
/// draws the layers in order, writes the screenshot the run asks for and holds the frame-rate cap by sleeping.
/// While paused it draws the layers once, keeps that picture and shows it again at every later paused present.
/// </summary>
/// <remarks>
/// Raylib polls the window inside every present (and in <see cref="Idle"/>). Key presses come from its queue,
/// which keeps presses shorter than a poll; mouse changes from <see cref="WindowEvents"/>. Where those cannot be
/// installed the button's state is read after each poll, and the cap's wait then polls every
/// <see cref="FallbackSliceMilliseconds"/> so that only presses shorter than that are lost.
/// </remarks>
internal sealed class RaylibHost : IFrameHost, IDisposable
{
    public const string WindowTitle = "Glassworks";

    /// <summary>The wait between two polls of the cap's sleep when mouse changes cannot be seen one by one.</summary>
    public const int FallbackSliceMilliseconds = 4;

    // Raylib's queue of pressed keys holds this many per poll.
    private const int KeyQueueLength = 16;

    private readonly HostOptions _options;
    private readonly string _title;
    private readonly IFrameClock _clock;
    private readonly VirtualClock? _lockStep;
    private readonly FramePacer _pacer = new();
    private readonly PausedFrame _pausedFrame = new();
    private readonly Action _pollBetween;
    private bool _resized;
    private float _step = FrameLoop.DefaultStep;
    private int _appliedFps = -1;
    private bool _open;
    private FrameLoop? _loop;

    /// <param name="lockStep">One step per iteration at an uncapped rate, whatever the real time (deterministic pictures).</param>
    public RaylibHost(HostOptions options, string title = WindowTitle, bool lockStep = false)
    {
        _options = options;
        _title = title;
        _lockStep = lockStep ? new VirtualClock() : null;
        _clock = _lockStep is null ? new RealClock() : _lockStep;
        _pollBetween = () =>
        {
            Raylib.PollInputEvents();
            AfterPoll();
        };
    }

    public IFrameClock Clock => _clock;

    public MousePointer Mouse { get; } = new();

    /// <summary>The keys pressed in this iteration (read after every poll, latched in <see cref="Poll"/>).</summary>
    public KeyLatch Keys { get; } = new();

    /// <summary>Drawn in order every present, after the screen is cleared.</summary>
    public List<IDrawLayer> Layers { get; } = [];

    /// <summary>Started after the window opens, updated each unpaused present, disposed with the host.</summary>
    public List<IHostService> Services { get; } = [];

    /// <summary>Asked once per present with the steps run so far: the file to write this frame to, or null.</summary>
    public Func<int, string?>? ScreenshotFor { get; set; }

    /// <summary>Raised in every iteration after the input was latched (<see cref="Keys"/> holds the iteration's presses).</summary>
    public event Action? Polled;

    /// <summary>Raised after each drawn frame (not after the held picture is shown again while paused).</summary>
    public event Action? Presented;

    /// <summary>
    /// Whether the window is multisampled: yes unless the setting "Window:Antialiasing" is false
    /// (GLASSWORKS_Window__Antialiasing=false). A software rasteriser spends more than half of a small window's
    /// frame on the samples, so long scripted runs in a virtual display may do without them.
    /// </summary>
    private static bool Antialiased => !bool.TryParse(Game.AppSettings.Configuration["Window:Antialiasing"], out var on) || on;

    /// <summary>Opens the window at <paramref name="size"/>; false (with the reason on standard error) when there is no display.</summary>
    public bool Open(WindowSize size)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine("glassworks: " + DisplayCheck.Failure(problem));
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Antialiased ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, _title);
        StartTimes.Mark("window");
        DisplayCheck.Release();
        _open = true;
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("glassworks: the window could not be opened (is a display available? try xvfb-run, or --headless)");
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!Mouse.Install()) _pacer.SliceMilliseconds = FallbackSliceMilliseconds;
        return true;
    }

    /// <summary>Presents after the step running now (see <see cref="FrameLoop.PresentAfterThisStep"/>).</summary>
    public void RequestPresent() => _loop?.PresentAfterThisStep();

    /// <summary>Runs <paramref name="scene"/> at <paramref name="step"/> until the loop finishes; returns the steps run.</summary>
    public int Run(Scene scene, float step, int maxSteps)
    {
        _step = step;
        foreach (var service in Services) service.Start();
        _loop = new FrameLoop(scene, this, step) { MaxSteps = maxSteps };
        return _loop.Run();
    }

    public HostStatus Poll()
    {
        if (Raylib.WindowShouldClose()) return new HostStatus(true, false, false);
        ApplyFrameRate();
        _lockStep?.Advance(_step);
        if (_resized) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _resized = false;
        Mouse.Latch();
        Keys.Latch();
        if (Keys.WasPressed((int)KeyboardKey.Escape)) Keyboard.Press(Key.Escape);
        Polled?.Invoke();
        return new HostStatus(false, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
    }

    public void Present(Scene scene, int steps)
    {
        var paused = _loop is { IsPaused: true };
        if (paused && _pausedFrame.Ready)
        {
            // Paused, nothing changes: show the held picture (the window may have been uncovered).
            Raylib.BeginDrawing();
            _pausedFrame.Draw();
            Raylib.EndDrawing();
            AfterPoll();
            return;
        }

        if (!paused)
        {
            _pausedFrame.Release();
            foreach (var service in Services) service.Update();
        }

        Raylib.BeginDrawing();
        GlNative.ClearAll(Palette.WallTop);
        foreach (var layer in Layers) layer.Draw(scene);
        if (ScreenshotFor?.Invoke(_loop?.Steps ?? 0) is { } file) Screenshot.Save(file);
        if (paused) _pausedFrame.Capture();
        Raylib.EndDrawing();
        StartTimes.FirstFrame();
        AfterPoll();
        Presented?.Invoke();
        // after the loop's last frame there is no next one to hold the cap for
        if (!paused && _loop is not { IsFinished: true }) _pacer.Wait(_pollBetween);
    }

    public void Idle(double seconds)
    {
        // A plain sleep: Raylib's wait spins through the end of every wait.
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0.0, seconds)));
        Raylib.PollInputEvents();
        AfterPoll();
    }

    public void Dispose()
    {
        foreach (var service in Services) service.Dispose();
        if (_open) _pausedFrame.Dispose();
        if (_open) WindowEvents.Uninstall();
        if (_open) Raylib.CloseWindow();
        _open = false;
    }

    // Everything a poll leaves that the next one would overwrite: the mouse, the queued keys, a resize.
    private void AfterPoll()
    {
        Mouse.AfterPoll();
        Span<int> queued = stackalloc int[KeyQueueLength];
        int count = 0;
        int key;
        while (count < queued.Length && (key = Raylib.GetKeyPressed()) != 0) queued[count++] = key;
        Keys.Read(queued[..count], Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        _resized |= Raylib.IsWindowResized();
    }

    private void ApplyFrameRate()
    {
        var fps = _lockStep is not null ? 0 : _options.Fps ?? Time.TargetFrameRate;
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        // Raylib stays uncapped: its wait ends in a busy loop; the pacer sleeps instead.
        Raylib.SetTargetFPS(0);
        _pacer.Fps = fps;
    }
}
