/*
 * Main reads the options, opens an uncapped window and either hands over to StartScreenBench or
 * runs its own frame loop over a UiSample scene. In bare mode the scene is stepped once and
 * recorded, and the loop only replays it; with another mode value each frame updates, steps and
 * draws the live scene. The early frames are drawn but not measured, and the figures are printed
 * after the window has closed.
 */
using System.Diagnostics;
using System.Globalization;
using Glassworks.Bench.BareRaylib;
using Glassworks.Desktop;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Bench.UiFrame;

/// <summary>
/// Frame time of a UI-heavy screen (<see cref="UiSample"/>) drawn by the desktop's UI layer — scene step,
/// layout, draw list and the layer — against the same commands drawn the plainest way Raylib allows
/// (<see cref="BareUi"/>: recorded once, then rounded rectangles, textures, text and a mesh each frame).
/// Usage: UiFrame [--screen sample|start] [--mode ui|bare (sample) or game|bare|bare-ui (start)] [--world off] [--frames N] [--window WxH] [--screenshot FILE]
/// (uncapped; under xvfb-run; the start screen is <see cref="StartScreenBench"/>).
/// </summary>
internal static class Program
{
    private const float Step = 1f / 60f;

    private static int Main(string[] args)
    {
        string mode = Arg(args, "--mode") ?? "ui";
        int frames = int.Parse(Arg(args, "--frames") ?? "600", CultureInfo.InvariantCulture);
        string[] size = (Arg(args, "--window") ?? "540x960").Split('x');
        int w = int.Parse(size[0], CultureInfo.InvariantCulture), h = int.Parse(size[1], CultureInfo.InvariantCulture);
        string? shot = Arg(args, "--screenshot");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags take effect only if set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(w, h, "UI frame bench");
        Raylib.SetTargetFPS(0);
        if (Arg(args, "--screen") == "start")
        {
            int rc = StartScreenBench.Run(mode, frames, shot, Arg(args, "--world") != "off");
            Raylib.CloseWindow();
            return rc;
        }

        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-ui-bench"));
        Screen.SetSize(w, h);
        var scene = new Scene();
        Scene.Current = scene;
        var sample = new UiSample(scene);
        var fonts = new FontSet();
        // The loop clears each frame itself, so the renderer must not.
        var renderer = new SceneRenderer { ClearBackground = false };
        var layer = new UiLayer(renderer, fonts);
        var bare = new BareUi(fonts);
        if (mode == "bare")
        {
            // A zero step still poses the sample: the vase at yaw 0 and the slider at 0.5.
            sample.Update(0f);
            scene.Step(Step);
            bare.Record(scene);
        }

        var times = new List<double>(frames);
        long layerBytes = 0;
        long last = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(224, 170, 110, 255));
            if (mode == "bare") bare.Draw(scene);
            else
            {
                sample.Update(Step);
                scene.Step(Step);
                renderer.Draw(scene);
                // The counter is read right around the layer's draw, so allocations by the scene
                // step and the renderer stay out.
                long before = GC.GetAllocatedBytesForCurrentThread();
                layer.Draw(scene);
                // The first 30 frames are warm-up: 600 frames leave 570 measured, and 30 or fewer
                // leave none.
                if (f >= 30) layerBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            // Taken at frame 10, or at the last frame of a shorter run, so its cost falls in the
            // warm-up. It comes before EndDrawing swaps the buffers.
            if (shot is not null && f == Math.Min(10, frames - 1)) Screenshot.Save(shot);
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            if (f >= 30) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }

        // GPU resources have to be released while the window, and with it the graphics context,
        // still exists.
        bare.Dispose();
        layer.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        double[] sorted = [.. times.Order()];
        double mean = times.Count > 0 ? times.Average() : 0;
        // The index truncates, so 570 times give 541.5 and thus entry 541, which stays below the
        // length.
        double p95 = sorted.Length > 0 ? sorted[(int)(sorted.Length * 0.95)] : 0;
        string allocations = mode == "bare" ? "" : FormattableString.Invariant($", layer allocations {(times.Count > 0 ? layerBytes / times.Count : 0)} B per frame");
        Console.WriteLine(FormattableString.Invariant(
            $"{(mode == "bare" ? "bare raylib" : "ui layer")}: {times.Count} frames, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), p95 {p95:0.00} ms, {(mode == "bare" ? bare.Commands : layer.Commands)} commands{allocations}"));
        return 0;
    }

    /// <summary>
    /// Returns the word after the first match of the name, or null if the name is absent or comes
    /// last.
    /// </summary>
    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
