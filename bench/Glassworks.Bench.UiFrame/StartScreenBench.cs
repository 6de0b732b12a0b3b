using System.Diagnostics;
using System.Numerics;
using Glassworks.Bench.BareRaylib;
using Glassworks.Desktop;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Bench.UiFrame;

/// <summary>
/// The real game on its start screen (loading done, the next order's preview spinning) in the window, drawn as
/// the window host draws it — backdrop, 3D workshop, UI layer — against a bare program drawing the same:
/// the start screen's draw list and the workshop's meshes recorded once, then replayed with plain Raylib calls.
/// Modes: game (the game as it runs), bare (everything replayed; no scene step), bare-ui (the game's step,
/// backdrop and 3D renderer, with the UI replayed by plain calls instead of the UI layer).
/// </summary>
internal static class StartScreenBench
{
    private const float Step = 1f / 30f;
    private const int Warmup = 60;

    public static int Run(string mode, int frames, string? shot, bool drawWorld = true)
    {
        string data = Directory.CreateTempSubdirectory("glassworks-start-bench-").FullName;
        GameStatics.Reset(data);
        RandomSource.Seed(1); // the same customer and order in every run
        Log.ConsoleEnabled = false;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scene = new Scene();
        GameScene.Build(scene);
        if (!ReachStartScreen(scene)) return Fail(data, "the start screen with its preview was not reached");

        using var fonts = new FontSet();
        var backdrop = new BackdropLayer();
        SceneRenderer? renderer = mode == "bare" ? null : new SceneRenderer { ClearBackground = false };
        UiLayer? layer = mode == "game" ? new UiLayer(renderer!, fonts) : null;
        using var cache = new MeshCache();
        using var world = new RecordedMeshes();
        using var bare = new BareUi(fonts);
        if (mode != "game")
        {
            bare.Record(scene, cache);
            if (mode == "bare") RecordWorld(scene, world, cache);
        }

        var times = new List<double>(frames);
        long layerBytes = 0;
        long last = Stopwatch.GetTimestamp();
        TimeSpan cpuStart = TimeSpan.Zero;
        for (int f = 0; f < frames + Warmup && !Raylib.WindowShouldClose(); f++)
        {
            if (mode != "bare") scene.Step(Step);
            Raylib.BeginDrawing();
            // The window host's clear where the game draws the world; Raylib's own in the plain replay.
            if (mode != "bare") GlNative.ClearAll(Desktop.Palette.WallTop);
            else Raylib.ClearBackground(Desktop.Palette.WallTop);
            backdrop.Draw(scene);
            if (drawWorld && renderer is not null) renderer.Draw(scene);
            else if (drawWorld) world.Draw();
            if (layer is not null)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                layer.Draw(scene);
                if (f >= Warmup) layerBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            else bare.Draw(scene);

            if (shot is not null && f == Warmup) Screenshot.Save(shot);
            if (f == Warmup - 1) cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            if (f >= Warmup) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }

        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, times.Count);
        int commands = layer?.Commands ?? bare.Commands;
        layer?.Dispose();
        renderer?.Dispose();
        Directory.Delete(data, recursive: true);
        double[] sorted = [.. times.Order()];
        double median = sorted.Length > 0 ? sorted[sorted.Length / 2] : 0;
        double mean = times.Count > 0 ? times.Average() : 0;
        double p95 = sorted.Length > 0 ? sorted[(int)(sorted.Length * 0.95)] : 0;
        string allocations = layer is null ? "" : FormattableString.Invariant($", layer allocations {(times.Count > 0 ? layerBytes / times.Count : 0)} B per frame");
        Console.WriteLine(FormattableString.Invariant(
            $"start {mode}{(drawWorld ? "" : " (no world)")}: {times.Count} frames, median {median:0.00} ms, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), p95 {p95:0.00} ms, cpu {cpu:0.00} ms per frame, {commands} commands, {world.Draws} recorded world draws{allocations}"));
        return 0;
    }

    // Steps the game headless-fast (no drawing) until the start screen shows the next order's preview, then lets its animations settle.
    private static bool ReachStartScreen(Scene scene)
    {
        for (int i = 0; i < 900; i++)
        {
            scene.Step(Step);
            if (scene.FindObjectOfType<StartView>() is { OrderPreview: { } preview } view && view.SceneObject.ActiveInHierarchy && preview.SceneObject.ActiveInHierarchy)
            {
                for (int j = 0; j < 90; j++) scene.Step(Step);
                return true;
            }
        }

        return false;
    }

    private static void RecordWorld(Scene scene, RecordedMeshes world, MeshCache cache)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("No main camera.");
        var list = new RenderList();
        list.CollectScene(scene);
        list.UseWorld();
        Engine.Transform t = camera.Transform;
        Vector3 eye = camera.Orthographic ? t.Position - t.Forward * 1000f : t.Position;
        list.Build(camera.ViewMatrix * camera.ProjectionMatrix, eye);
        world.Record(list, camera.ViewMatrix, camera.ProjectionMatrix, cache);
    }

    private static int Fail(string data, string error)
    {
        Directory.Delete(data, recursive: true);
        Console.Error.WriteLine("start bench: " + error);
        return 1;
    }
}
