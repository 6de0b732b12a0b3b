using System.CommandLine;
using System.Runtime.InteropServices;
using Glassworks.Engine;

namespace Glassworks.Desktop;

internal static class Program
{
    private static readonly ManualResetEventSlim Finished = new();

    private static int Main(string[] args)
    {
        StartTimes.Mark("main");
        // before anything writes to the console: the Windows release has none unless it borrows its parent's
        ParentConsole.Attach();
        // first of all, so a crash anywhere later leaves a crash log with the lines logged before it
        Glassworks.Game.CrashReporter.Install();
        var root = GameCommand.Create();
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors) Console.Error.WriteLine($"glassworks: {error.Message}");
            Console.Error.WriteLine();
            root.Parse("--help").Invoke(new InvocationConfiguration { Output = Console.Error });
            return GameCommand.UsageExitCode;
        }

        root.SetAction(result => Run(GameCommand.Read(result)));
        return parsed.Invoke();
    }

    private static int Run(HostOptions options)
    {
        if (options.ExportSounds is { } soundDir) return SoundExportCommand.Run(soundDir);
        var dataDir = DataDirectory.Prepare(options.DataDir, out var problem);
        if (dataDir is null)
        {
            Console.Error.WriteLine($"glassworks: {problem}");
            return 1;
        }

        // held for the whole run: a second instance would write over this one's saves
        using var claim = DataDirectoryLock.TryAcquire(dataDir, out var busy);
        if (claim is null)
        {
            Console.Error.WriteLine($"glassworks: {busy}");
            return 1;
        }

        Application.PersistentDataPath = dataDir;
        Log.OpenFile(Path.Combine(dataDir, "glassworks.log"));
        Log.Info($"Glassworks starting ({(options.Headless ? "headless" : "window")}), data in {dataDir}");
        // an autoplayed run without a seed gets one, logged, so it can be played again
        if ((options.Autoplay || options.Monkey is not null) && options.Seed is null) options = options with { Seed = Random.Shared.Next() };
        if (options.Seed is { } seed) RandomSource.Seed(seed);
        // a debugging switch: every layout that skipped unchanged nodes is checked against a full one (slow)
        if (Environment.GetEnvironmentVariable("GLASSWORKS_LAYOUT_CHECK") == "1")
        {
            Engine.UI.LayoutCheck.Enabled = true;
            Log.Info("Layout check on: every interface layout is compared with a full one");
        }


        // Ctrl+C, a closed terminal, logout and kill end the loop like closing the window, so the quit-time save runs.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var hangup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, SaveThenQuitByDefault);
        try
        {
            // no file is touched when the window cannot be had
            if (!options.Headless && DisplayCheck.Problem() is { } noDisplay) return GameMode.Fail(DisplayCheck.Failure(noDisplay));
            if (!options.Headless) JitProfile.Start(dataDir);
            // the window's game modes open the store on the worker that builds their scene, while the window opens
            Glassworks.Game.GameStartup.PrepareSettings();
            StartTimes.Mark("settings");
            if (options.Headless || options.Gallery) Glassworks.Game.GameStartup.OpenStore();
            if (options.Gallery) return Gallery.GalleryMode.Run(options);

            if (options.StageTour) return ScriptMode.Run(options, Glassworks.Game.StageTour.Create);
            if (options.Autoplay)
            {
                using var soak = options.SoakCsv is { } csv ? new Glassworks.Game.SoakLog(csv) : null;
                return ScriptMode.Run(options, AutoplayOf(options, soak));
            }

            if (options.Monkey is { } events) return ScriptMode.Run(options, MonkeyOf(events, options.Seed ?? 0));
            return GameMode.Run(options);
        }
        catch (Glassworks.Game.StartupException e)
        {
            return GameMode.Fail(e.Message);
        }
        catch (Exception e) when (Glassworks.Game.CrashReporter.Report(e))
        {
            throw; // never reached: Report only writes the crash log
        }
        finally
        {
            Log.Info("Glassworks stopped");
            Log.CloseFile();
            Finished.Set();
        }
    }

    private static Func<Scene, Engine.Testing.SceneScript> AutoplayOf(HostOptions options, Glassworks.Game.SoakLog? soak)
    {
        var play = new Glassworks.Game.AutoplayOptions { Orders = options.Orders, Seed = options.Seed ?? 0 };
        Log.Info($"Autoplay: {play.Orders} order(s), seed {play.Seed}");
        return scene =>
        {
            var player = new Glassworks.Game.Autoplayer(scene, play);
            if (soak is not null) player.OrderPlayed += order => soak.Row(scene, order.Number);
            return player.Script;
        };
    }

    private static Func<Scene, Engine.Testing.SceneScript> MonkeyOf(int events, int seed)
    {
        var monkey = new Glassworks.Game.MonkeyOptions { Events = events, Seed = seed };
        Log.Info($"Monkey: {events} random pointer events, seed {seed}");
        return scene => Glassworks.Game.Monkey.Create(scene, monkey);
    }

    private static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info($"{context.Signal} received: quitting");
        Application.Quit();
    }

    // The stores belong to the main thread, so it saves as it ends its loop; this thread waits for that (a few
    // seconds at most) and then lets the signal's default action end the process.
    private static void SaveThenQuitByDefault(PosixSignalContext context)
    {
        Log.Info($"{context.Signal} received: saving, then ending as by default");
        Application.Quit();
        Finished.Wait(TimeSpan.FromSeconds(5));
    }
}
