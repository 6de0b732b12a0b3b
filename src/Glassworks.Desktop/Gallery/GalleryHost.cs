/*
 * Opens a window, builds the stage, show, renderer and overlay, and plays the showcase items
 * either as a picture run or live. RunShots steps each item by a fixed time and saves chosen
 * frames, while RunLive follows the real clock, the arrow keys and item durations and prints
 * timings. Both send each frame through Frame, which updates, steps and draws in that order.
 * Pointer.Device is static state shared with the scene, so both runs clear it when they finish.
 */
using System.Diagnostics;
using System.Numerics;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop.Gallery;

/// <summary>
/// The <c>--gallery</c> window: every showcase item in turn on a turntable, with a UI panel drawing a
/// clipped copy. With <c>--screenshot FILE</c> it writes one picture per item (FILE-NN-title.png) and exits;
/// otherwise it runs until closed (or <c>--frames</c>) and prints frame-time figures.
/// </summary>
internal sealed class GalleryHost
{
    /// <summary>
    /// Simulated seconds per frame in a picture run, which makes the frames independent of how fast
    /// the machine renders.
    /// </summary>
    private const float FixedStep = 1f / 30f;
    private const float DefaultShotTime = 50 * FixedStep;
    private const float DefaultDuration = 6f;
    private readonly HostOptions _options;

    public GalleryHost(HostOptions options) => _options = options;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.Window.Width, _options.Window.Height, RaylibHost.WindowTitle + " Gallery");
        // Leaves before the try block, so CloseWindow only runs for a window that was opened.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("glassworks: the window could not be opened (is a display available? try xvfb-run)");
            return 1;
        }
        try
        {
            // Raylib closes the window on Escape by default; this turns that off.
            Raylib.SetExitKey(KeyboardKey.Null);
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Fonts and renderer are disposed on leaving the try block, before the finally closes
            // the window, because unloading textures needs the graphics context to exist still.
            using var fonts = new FontSet();
            using var renderer = new SceneRenderer();
            var stage = new GalleryStage();
            List<ShowcaseItem> items = GalleryItems();
            var show = new GalleryShow(stage, items);
            var overlay = new GalleryOverlay(fonts);
            return _options.Screenshot is { } file
                ? RunShots(stage, show, renderer, overlay, file)
                : RunLive(stage, show, renderer, overlay);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>What the gallery shows, in order: the game's showcase items, then the renderer's own checks.</summary>
    internal static List<ShowcaseItem> GalleryItems()
    {
        // The order matters: an item's position gives the number in its picture's name, and the
        // first item also supplies the picture copied to the requested file.
        List<ShowcaseItem> items = ShowcaseDiscovery.Collect();
        items.AddRange(SampleShowcase.Items());
        return items;
    }

    private int RunShots(GalleryStage stage, GalleryShow show, SceneRenderer renderer, GalleryOverlay overlay, string file)
    {
        // Zero lifts the frame rate cap; the scene advances by FixedStep anyway, so the run just
        // finishes sooner.
        Raylib.SetTargetFPS(0);
        string full = Path.GetFullPath(file);
        string dir = Path.GetDirectoryName(full) ?? ".";
        string stem = Path.GetFileNameWithoutExtension(full);
        Directory.CreateDirectory(dir);
        for (int i = 0; i < show.Count; i++)
        {
            show.Show(i);
            // Drops the previous item's stroke so that it does not carry on into this one.
            Pointer.Device = null;
            IReadOnlyList<float> times = show.Current.ScreenshotTimes is { Count: > 0 } t ? t : [DefaultShotTime];
            // The item plays up to its latest picture time; the default time gives 50 frames.
            int lastFrame = FrameAt(times.Max());
            for (int f = 1; f <= lastFrame; f++)
            {
                if (Raylib.WindowShouldClose()) return 0;
                // Interactive items get a scripted stroke from frame 5 on, centred on the item's
                // screen area; with 50 frames the last argument is 38, and it never falls below
                // 10.
                if (show.Current.Interactive && f == 5)
                {
                    (Vector2 centre, Vector2 half) = show.ScreenArea;
                    Pointer.Device = new KneadStroke(centre, half * 0.6f, Math.Max(10, lastFrame - 12));
                }
                int shotIndex = IndexOfShotAt(times, f);
                string? shot = null;
                if (shotIndex >= 0)
                {
                    // Several times per item add -a, -b and so on, by position in the list; a
                    // single time adds nothing.
                    string suffix = times.Count > 1 ? $"-{(char)('a' + shotIndex)}" : string.Empty;
                    shot = Path.Combine(dir, $"{stem}-{i + 1:00}-{Slug(show.Current.Title)}{suffix}.png");
                }
                Frame(stage, show, renderer, overlay, FixedStep, shot);
                // Must follow Frame, which writes the picture being copied.
                if (shot is not null && i == 0 && shotIndex == 0) File.Copy(shot, full, overwrite: true);
            }
        }
        Pointer.Device = null;
        return 0;
    }

    private int RunLive(GalleryStage stage, GalleryShow show, SceneRenderer renderer, GalleryOverlay overlay)
    {
        Raylib.SetTargetFPS(_options.Fps ?? 60);
        Pointer.Device = new MousePointer();
        var stats = new FrameStats(warmup: 30);
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        int frames = 0, limit = _options.Frames ?? int.MaxValue;
        // A run of N frames (a measurement) gives every item the same number of frames.
        int perItem = _options.Frames is int n ? Math.Max(1, n / show.Count) : 0;
        show.Show(0);
        while (!Raylib.WindowShouldClose() && frames < limit)
        {
            // Limits a stall to 0.1 s of scene time; the statistics below use the unclamped
            // stopwatch instead.
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            float duration = show.Current.Duration > 0f ? show.Current.Duration : DefaultDuration;
            // With 300 frames and 10 items the show moves on at frames 30, 60 and so on; the test
            // for frames above 0 keeps the first item from being skipped at once.
            bool next = perItem > 0 ? frames > 0 && frames % perItem == 0 : show.Age > duration;
            if (Raylib.IsKeyPressed(KeyboardKey.Right) || next) show.Show(show.Index + 1);
            else if (Raylib.IsKeyPressed(KeyboardKey.Left)) show.Show(show.Index - 1);
            Frame(stage, show, renderer, overlay, dt, null);
            frames++;
            long now = clock.ElapsedTicks;
            // Measures the whole turn of the loop, including any wait for the target frame rate.
            stats.Add((now - last) * 1000.0 / Stopwatch.Frequency, show.Current.Category);
            last = now;
        }
        string summary = stats.Summary(renderer.Triangles, renderer.DrawCalls);
        Console.WriteLine(summary);
        foreach (string line in summary.Split(Environment.NewLine)) Log.Info(line);
        Pointer.Device = null;
        return 0;
    }

    private static void Frame(GalleryStage stage, GalleryShow show, SceneRenderer renderer, GalleryOverlay overlay, float dt, string? shot)
    {
        // Runs first so that the update and the scene step already see the new size.
        if (Raylib.IsWindowResized()) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Vector4 panel = GalleryOverlay.PanelRect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The show is updated before the scene steps, and the panel rectangle passed here is the
        // same one drawn below, which keeps the model and its panel together.
        show.Update(dt, panel);
        stage.Scene.Step(dt);
        Raylib.BeginDrawing();
        renderer.Draw(stage.Scene);
        overlay.DrawPanel(panel);
        renderer.DrawUiModel(stage.PanelView);
        overlay.DrawCaption(show, renderer);
        // Taken after the last layer and before EndDrawing swaps the buffers, so the picture holds
        // the complete frame.
        if (shot is not null) Screenshot.Save(shot);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Frames count from 1, so a time of 0 becomes frame 1; 1 s becomes frame 30.
    /// </summary>
    private static int FrameAt(float seconds) => Math.Max(1, (int)MathF.Round(seconds / FixedStep));

    /// <summary>
    /// Returns −1 when no picture is due; if two times round to the same frame, the earlier entry
    /// in the list is returned.
    /// </summary>
    private static int IndexOfShotAt(IReadOnlyList<float> times, int frame)
    {
        for (int k = 0; k < times.Count; k++)
        {
            if (FrameAt(times[k]) == frame) return k;
        }
        return -1;
    }

    /// <summary>
    /// Makes a title usable in a file name: "Blue Vase (tall)" becomes "blue-vase--tall-", loses
    /// the outer dash, then has double dashes merged into "blue-vase-tall".
    /// </summary>
    private static string Slug(string title)
    {
        var chars = title.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray();
        string slug = new string(chars).Trim('-');
        while (slug.Contains("--", StringComparison.Ordinal)) slug = slug.Replace("--", "-", StringComparison.Ordinal);
        return slug.Length > 40 ? slug[..40] : slug;
    }
}
