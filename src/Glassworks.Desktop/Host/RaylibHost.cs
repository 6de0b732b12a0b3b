using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// Runs the scene in a native window: the mouse feeds the pointer, focus loss and minimising pause,
/// closing the window quits; each frame steps the scene, then draws the layers.
/// </summary>
internal sealed class RaylibHost
{
    public const string WindowTitle = "Glassworks";
    private const float MaxFrameTime = 0.1f;

    private readonly HostOptions _options;
    private readonly List<IDrawLayer> _layers = [];
    private readonly List<IHostService> _services = [new RaylibAudioOutput()];
    private int _appliedFps = -1;

    public RaylibHost(HostOptions options) => _options = options;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.Window.Width, _options.Window.Height, WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("glassworks: the window could not be opened (is a display available? try xvfb-run, or --headless)");
            return 1;
        }

        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Pointer.Device = new MousePointer();
            using var fonts = new FontSet();
            var scene = GameBootstrap.CreateScene();
            _layers.Add(new BackdropLayer());
            using var sceneLayer = new Rendering.SceneLayer();
            _layers.Add(sceneLayer);
            _layers.Add(new TitleLayer(fonts));
            foreach (var service in _services) service.Start();
            var frames = new FrameTimeLog();
            Loop(scene, frames);
            frames.Report(sceneLayer.Renderer.Triangles, sceneLayer.Renderer.DrawCalls);
            Application.NotifyQuit();
            return 0;
        }
        finally
        {
            foreach (var service in _services) service.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void Loop(Scene scene, FrameTimeLog frameTimes)
    {
        var paused = false;
        var frame = 0;
        var lastFrame = _options.Frames ?? (_options.Screenshot is not null ? _options.ScreenshotAt : int.MaxValue);
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested && frame < lastFrame)
        {
            ApplyFrameRate();
            var nowPaused = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
            if (nowPaused != paused)
            {
                paused = nowPaused;
                Application.NotifyPause(paused);
            }

            if (Raylib.IsWindowResized()) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            scene.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));
            foreach (var service in _services) service.Update();
            frame++;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Palette.WallTop);
            foreach (var layer in _layers) layer.Draw(scene);
            if (_options.Screenshot is { } file && frame == _options.ScreenshotAt) Screenshot.Save(file);
            Raylib.EndDrawing();
            frameTimes.FrameEnded();
        }
    }

    private void ApplyFrameRate()
    {
        var fps = _options.Fps ?? Time.TargetFrameRate;
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }
}
