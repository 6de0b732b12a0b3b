using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glassworks.Desktop.Gallery;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// Baseline for the gallery's frame time: the same stage and items (same meshes, same turntable and
/// camera, same scene steps) drawn the plainest way Raylib allows — each mesh uploaded once, refreshed
/// when it changes, drawn with the default material inside BeginMode3D; no sorting, shaders, blocks or UI.
/// Usage: BareRaylib [--frames N] [--window WxH]   (uncapped; run under xvfb-run like the gallery).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int frames = IntArg(args, "--frames") ?? 600;
        (int w, int h) = SizeArg(args) ?? (540, 960);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(w, h, "Bare Raylib baseline");
        Raylib.SetTargetFPS(0);
        Screen.SetSize(w, h);
        var stage = new GalleryStage();
        List<ShowcaseItem> items = GalleryMode.GalleryItems();
        var show = new GalleryShow(stage, items);
        var meshes = new BareMeshes();
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        int perItem = Math.Max(1, frames / items.Count);
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        int triangles = 0;
        show.Show(0);
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            if (f > 0 && f % perItem == 0) show.Show(show.Index + 1);
            show.Update(1f / 60f, new Vector4(0, 0, 1, 1));
            stage.Scene.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(240, 210, 175, 255));
            Raylib.BeginMode3D(ToRaylib(stage.Camera));
            triangles = meshes.DrawAll(stage.Scene, material);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            long now = clock.ElapsedTicks;
            if (f >= 30) times.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }
        meshes.Dispose();
        Raylib.CloseWindow();
        double mean = times.Count > 0 ? times.Average() : 0;
        double[] sorted = [.. times.Order()];
        double p95 = sorted.Length > 0 ? sorted[(int)(sorted.Length * 0.95)] : 0;
        Console.WriteLine(FormattableString.Invariant(
            $"bare raylib: {times.Count} frames, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), p95 {p95:0.00} ms; last frame {triangles} triangles"));
        return 0;
    }

    private static Camera3D ToRaylib(Camera camera)
    {
        // Raylib's camera is right-handed: mirror x so the left-handed scene keeps its handedness on screen.
        Engine.Transform t = camera.Transform;
        return new Camera3D(Mirror(t.Position), Mirror(t.Position + t.Forward), Mirror(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    internal static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static int? IntArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : null;
    }

    private static (int, int)? SizeArg(string[] args)
    {
        int i = Array.IndexOf(args, "--window");
        if (i < 0 || i + 1 >= args.Length) return null;
        string[] p = args[i + 1].Split('x');
        return p.Length == 2 && int.TryParse(p[0], CultureInfo.InvariantCulture, out int w) && int.TryParse(p[1], CultureInfo.InvariantCulture, out int h) ? (w, h) : null;
    }
}
