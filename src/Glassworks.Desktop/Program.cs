using System.CommandLine;
using System.Runtime.InteropServices;
using Glassworks.Engine;

namespace Glassworks.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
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

        Application.PersistentDataPath = dataDir;
        Log.OpenFile(Path.Combine(dataDir, "glassworks.log"));
        Log.Info($"Glassworks starting ({(options.Headless ? "headless" : "window")}), data in {dataDir}");
        // an autoplayed run without a seed gets one, logged, so it can be played again
        if (options.Autoplay && options.Seed is null) options = options with { Seed = Random.Shared.Next() };
        if (options.Seed is { } seed) RandomSource.Seed(seed);

        // Ctrl+C, logout and kill end the loop like closing the window, so the quit-time save runs.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        try
        {
            if (options.Gallery) return Gallery.GalleryMode.Run(options);
            if (options.StageTour) return ScriptMode.Run(options, Glassworks.Game.StageTour.Create);
            if (options.Autoplay) return ScriptMode.Run(options, AutoplayOf(options));
            return GameMode.Run(options);
        }
        catch (Exception e) when (Glassworks.Game.CrashReporter.Report(e))
        {
            throw; // never reached: Report only writes the crash log
        }
        finally
        {
            Log.Info("Glassworks stopped");
            Log.CloseFile();
        }
    }

    private static Func<Scene, Engine.Testing.SceneScript> AutoplayOf(HostOptions options)
    {
        var play = new Glassworks.Game.AutoplayOptions { Orders = options.Orders, Seed = options.Seed ?? 0 };
        Log.Info($"Autoplay: {play.Orders} order(s), seed {play.Seed}");
        return scene => Glassworks.Game.Autoplayer.Create(scene, play);
    }

    private static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info($"{context.Signal} received: quitting");
        Application.Quit();
    }
}
