using System.Diagnostics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Gallery;

/// <summary>
/// The <c>--gallery</c> mode: every showcase item in turn on a turntable, with a UI panel drawing a clipped
/// copy, run as a scene by the window host and the engine's loop. With <c>--screenshot FILE</c> it runs
/// lock-step, writes one picture per item (FILE-NN-title.png) and exits; otherwise it runs until closed
/// (or <c>--frames</c>) and prints frame-time figures.
/// </summary>
internal static class GalleryMode
{
    private const float LiveStep = 1f / 60f;

    /// <summary>What the gallery shows, in order: the game's showcase items, then the renderer's own checks.</summary>
    internal static List<ShowcaseItem> GalleryItems()
    {
        List<ShowcaseItem> items = ShowcaseDiscovery.Collect();
        items.AddRange(SampleShowcase.Items());
        return items;
    }

    public static int Run(HostOptions options)
    {
        var shots = options.Screenshot is not null;
        using var host = new RaylibHost(options, RaylibHost.WindowTitle + " Gallery", lockStep: shots);
        if (!host.Open(options.Window)) return 1;
        using var fonts = new FontSet();
        var stage = new GalleryStage();
        var show = new GalleryShow(stage, GalleryItems());
        var director = new GalleryDirector(show, options.Screenshot, shots ? null : options.Frames);
        stage.Scene.AddSystem(FramePhase.BeforeInput, director);
        using var layer = new GalleryLayer(show, stage, new GalleryOverlay(fonts));
        host.Layers.Add(layer);
        if (shots)
        {
            Pointer.Device = null;
            host.ScreenshotFor = _ => director.TakeShot();
            host.Presented += director.AfterPresent;
            host.Run(stage.Scene, GalleryDirector.ShotStep, int.MaxValue);
            Pointer.Device = null;
            return 0;
        }

        Time.TargetFrameRate = 60;
        Pointer.Device = host.Mouse;
        var key = 0;
        host.Polled += () =>
        {
            if (host.Keys.WasPressed((int)KeyboardKey.Right)) key = 1;
            else if (host.Keys.WasPressed((int)KeyboardKey.Left)) key = -1;
        };
        director.StepInput = () =>
        {
            var pressed = key;
            key = 0;
            return pressed;
        };
        var stats = new FrameStats(warmup: 30);
        var last = Stopwatch.GetTimestamp();
        host.Presented += () =>
        {
            var now = Stopwatch.GetTimestamp();
            stats.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, show.Current.Category, show.Shown, layer.Renderer.Triangles, layer.Renderer.DrawCalls);
            last = now;
        };
        host.Run(stage.Scene, LiveStep, options.Frames ?? int.MaxValue);
        var summary = stats.Summary(layer.Renderer.Triangles, layer.Renderer.DrawCalls);
        Console.WriteLine(summary);
        foreach (var line in summary.Split(Environment.NewLine)) Log.Info(line);
        Pointer.Device = null;
        return 0;
    }
}
