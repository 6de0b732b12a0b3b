using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The window host of the engine's <see cref="FrameLoop"/>: a real clock (or, with lock-step, one step per
/// drawn frame), the mouse latched per iteration, focus loss and minimising reported as pause, closing the
/// window as quit; the present updates the services (audio output), draws the layers in order, writes
/// the screenshot the run asks for and holds the frame-rate cap by sleeping. While paused it draws the
/// layers once, keeps that picture and shows it again at every later paused present.
/// </summary>
internal sealed class RaylibHost : IFrameHost, IDisposable
{
    public const string WindowTitle = "Glassworks";

    private readonly HostOptions _options;
    private readonly string _title;
    private readonly IFrameClock _clock;
    private readonly VirtualClock? _lockStep;
    private readonly FramePacer _pacer = new();
    private readonly PausedFrame _pausedFrame = new();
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
    }

    public IFrameClock Clock => _clock;

    public MousePointer Mouse { get; } = new();

    /// <summary>Drawn in order every present, after the screen is cleared.</summary>
    public List<IDrawLayer> Layers { get; } = [];

    /// <summary>Started after the window opens, updated each unpaused present, disposed with the host.</summary>
    public List<IHostService> Services { get; } = [];

    /// <summary>Asked once per present with the steps run so far: the file to write this frame to, or null.</summary>
    public Func<int, string?>? ScreenshotFor { get; set; }

    /// <summary>Raised in every iteration after the window events were read (latch keys here).</summary>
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
        _open = true;
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("glassworks: the window could not be opened (is a display available? try xvfb-run, or --headless)");
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
        if (Raylib.IsWindowResized()) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Mouse.Latch();
        LatchKeys();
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
            return;
        }

        if (!paused)
        {
            _pausedFrame.Release();
            foreach (var service in Services) service.Update();
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Palette.WallTop);
        foreach (var layer in Layers) layer.Draw(scene);
        if (ScreenshotFor?.Invoke(_loop?.Steps ?? 0) is { } file) Screenshot.Save(file);
        if (paused) _pausedFrame.Capture();
        Raylib.EndDrawing();
        Presented?.Invoke();
        if (!paused) _pacer.Wait();
    }

    public void Idle(double seconds)
    {
        // A plain sleep: Raylib's wait spins through the end of every wait.
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0.0, seconds)));
        Raylib.PollInputEvents();
    }

    public void Dispose()
    {
        foreach (var service in Services) service.Dispose();
        if (_open) _pausedFrame.Dispose();
        if (_open) Raylib.CloseWindow();
        _open = false;
    }

    /// <summary>Esc reaches the game through the engine's keyboard (Raylib's key queue is left to others).</summary>
    private static void LatchKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) Keyboard.Press(Key.Escape);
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
