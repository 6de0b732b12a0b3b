using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Desktop;

/// <summary>
/// Runs the game scene through the engine's frame loop, headless or in the window, with the run's pointer:
/// a script, a replay or the mouse (recorded with --record). With a script the script's end decides the exit code.
/// </summary>
internal static class GameMode
{
    /// <summary>The game as the player sees it (or headless).</summary>
    public static int Run(HostOptions options) => Run(options, null);

    /// <summary>The game with <paramref name="createScript"/>'s script playing the pointer, when given.</summary>
    public static int Run(HostOptions options, Func<Scene, SceneScript>? createScript)
    {
        if (!SessionInput.TryCreate(options, out var session, out var error)) return Fail(error);
        using (session)
        {
            var defaultStep = options.Headless && options.Fps is > 0 ? 1f / options.Fps.Value : FrameLoop.DefaultStep;
            var step = session.StepOr(defaultStep);
            var run = new ScriptRun(createScript);
            return options.Headless ? RunHeadless(options, session, run, step) : RunWindow(options, session, run, step);
        }
    }

    private static int RunHeadless(HostOptions options, SessionInput session, ScriptRun run, float step)
    {
        if (options.Screenshot is not null) Log.Warning("--screenshot needs the window; ignored with --headless");
        Screen.SetSize(options.Window.Width, options.Window.Height);
        // nothing plays here: the tune is computed only if something reads its samples
        AudioClip.RenderOnFirstRead = true;
        var scene = GameBootstrap.CreateScene();
        using var announcer = GameBootstrap.Announcer(options, scene);
        run.Attach(scene);
        if (!session.Install(run.Pointer, step, headless: true, out var error)) return Fail(error);
        var host = new HeadlessHost(scene, step);
        host.Loop.MaxSteps = session.FrameLimit ?? int.MaxValue;
        int frames;
        try
        {
            frames = host.Loop.Run();
        }
        catch (Exception e) when (run.Abort(e))
        {
            frames = Time.FrameCount;
        }

        Application.NotifyQuit();
        Log.Info($"Ran {frames} frames headless ({frames * step:0.##} s of game time)");
        return run.ExitCode(frames);
    }

    private static int RunWindow(HostOptions options, SessionInput session, ScriptRun run, float step)
    {
        // A script playing uncapped runs one step per drawn frame, so every frame shows a step and its timing is a whole frame's.
        using var host = new RaylibHost(options, lockStep: run.Active && options.Fps == 0);
        var size = session.Replay is { } r ? new WindowSize(Math.Max(r.ScreenWidth, WindowSize.MinWidth), Math.Max(r.ScreenHeight, WindowSize.MinHeight)) : options.Window;
        var placementFile = RemembersWindow(options, session, run) ? Path.Combine(Application.PersistentDataPath, WindowPlacementFile.FileName) : null;
        var restore = placementFile is not null && !options.WindowGiven ? WindowPlacementFile.Load(placementFile) : null;
        if (restore is { } saved) size = new WindowSize(Math.Max(saved.Width, WindowSize.MinWidth), Math.Max(saved.Height, WindowSize.MinHeight));
        // The store is opened and the scene built on a worker (its sprites then painted on the pool) while this thread opens the window and
        // loads the fonts: neither needs the window, and the window and fonts touch no engine state but the screen size,
        // set here first to the size the window opens with, so objects that read it while being built see the same value.
        // Nothing uses the store or runs the scene before the join. A save that stops the start is reported after the
        // join, as the program's failure, and the window closes with the host.
        Screen.SetSize(size.Width, size.Height);
        var building = Task.Run(() =>
        {
            Game.GameStartup.OpenStore();
            return GameBootstrap.CreateSceneToDraw();
        });
        if (!host.Open(size))
        {
            // the window's failure is the one reported
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            _ = building.Exception;
            return 1;
        }
        host.Services.Add(new DesktopWindow(host.Keys, placementFile, restore));

        using var fonts = new FontSet();
        var scene = building.GetAwaiter().GetResult();
        StartTimes.Mark("scene");
        using var announcer = GameBootstrap.Announcer(options, scene);
        run.Attach(scene);
        if (!session.Install(run.Pointer ?? host.Mouse, step, headless: false, out var error)) return Fail(error);
        using var sceneLayer = new Rendering.SceneLayer(new BackdropLayer(), backdropIsStatic: true);
        host.Layers.Add(sceneLayer);
        using var uiLayer = new Rendering.UiLayer(sceneLayer.Renderer, fonts);
        host.Layers.Add(uiLayer);
        using var photos = new Rendering.PhotoRenderer(sceneLayer.Renderer, fonts);
        host.Layers.Add(photos);
        Game.PhotoStudio.Renderer = photos;
        host.Services.Add(new RaylibAudioOutput());
        host.Services.Add(new HeapTrim());
        host.ScreenshotFor = run.Active ? run.ScreenshotFile(options.Screenshot) : ScreenshotAt(options);
        run.ShotRequested += host.RequestPresent;
        var frameTimes = new FrameTimeLog();
        host.Presented += frameTimes.FrameEnded;
        var limit = session.FrameLimit ?? (run.Active || options.Screenshot is null ? int.MaxValue : options.ScreenshotAt);
        int frames;
        try
        {
            frames = host.Run(scene, step, limit);
        }
        catch (Exception e) when (run.Abort(e))
        {
            frames = Time.FrameCount;
        }
        finally
        {
            Game.PhotoStudio.Renderer = null;
        }

        frameTimes.Report(sceneLayer.Renderer.Triangles, sceneLayer.Renderer.DrawCalls);
        Application.NotifyQuit();
        return run.ExitCode(frames);
    }

    // Only a plain interactive session comes back where it was and is remembered: scripted, replayed, timed and
    // picture runs keep the size they were given, so their pictures and recordings stay comparable.
    private static bool RemembersWindow(HostOptions options, SessionInput session, ScriptRun run) =>
        !run.Active && session.Replay is null && options.Screenshot is null && options.Frames is null;

    // The one screenshot of a game run, at --screenshot-frame.
    private static Func<int, string?>? ScreenshotAt(HostOptions options)
    {
        if (options.Screenshot is not { } file) return null;
        var taken = false;
        return steps =>
        {
            if (taken || steps < options.ScreenshotAt) return null;
            taken = true;
            return file;
        };
    }

    /// <summary>One line on standard error (and in the log file); returns the exit code 1.</summary>
    internal static int Fail(string error)
    {
        // One line on standard error; the log file keeps it too.
        Console.Error.WriteLine($"glassworks: {error}");
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.Error(error);
        Log.ConsoleEnabled = console;
        return 1;
    }
}
