using System.Numerics;
using Glassworks.Desktop;
using Glassworks.Desktop.Gallery;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// The gallery as <c>Glassworks --gallery --fps 0 --frames N</c> shows it, drawn the plain way: the same stage, the
/// same director moving to the next item every even share of the N steps, each showing drawn in as many frames as
/// the game drew it (<see cref="GallerySchedule"/>); the stage through the main camera (what lies outside the view
/// skipped, as the game's render list skips it; glass in two passes; particles as billboards; outlines as a mask and a
/// quad), the UI panel's frame, the panel's copy of the item alike through the panel's orthographic view (viewport,
/// scissor, depth cleared), then the caption, the counter, the frame figures and the hint in the game's fonts.
/// Prints the game's per-showing lines too (frames, triangles, draws), to be compared with the game's.
/// </summary>
internal static class GalleryBaseline
{
    private const float Step = 1f / 60f;
    private static readonly Raylib_cs.Color Ink = new(74, 44, 28, 255);
    private static readonly Raylib_cs.Color Soft = new(120, 84, 60, 255);
    private static readonly Raylib_cs.Color Panel = new(255, 246, 232, 235);
    private static readonly Raylib_cs.Color PanelEdge = new(150, 100, 64, 255);
    private static readonly Raylib_cs.Color Mask = new(150, 100, 64, 120);

    /// <param name="clearAll">Clear colour, depth and stencil in one call as the game's host does, instead of Raylib's
    /// <c>ClearBackground</c> (which keeps the stencil and so makes the software rasteriser clear depth word by word).</param>
    public static int Run(int steps, string? scheduleFile, bool clearAll, string? screenshot = null)
    {
        var stage = new GalleryStage();
        List<ShowcaseItem> items = GalleryMode.GalleryItems();
        var show = new GalleryShow(stage, items);
        var director = new GalleryDirector(show, null, steps);
        stage.Scene.AddSystem(FramePhase.BeforeInput, director);
        var schedule = new GallerySchedule(steps, Math.Max(1, steps / items.Count), scheduleFile is null ? null : GallerySchedule.ReadCounts(scheduleFile));
        using var meshes = new BareMeshes();
        using var outlines = new BareOutlines();
        var particles = new BareParticles();
        using var fonts = new FontSet();
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        Raylib_cs.Color background = SceneRenderer.ToRl(stage.Camera.BackgroundColor);
        var times = new FrameTimes();
        var byCategory = new FrameStats(warmup: 30);
        int triangles = 0, drawCalls = 0, captionFor = -1;
        string counter = string.Empty, figures = string.Empty;
        double figuresAt = double.NegativeInfinity;
        for (int f = 0; f < schedule.Frames && !Raylib.WindowShouldClose(); f++)
        {
            for (int s = schedule.StepsBefore(f); s > 0; s--) stage.Scene.Step(Step);
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Vector4 panel = GalleryOverlay.PanelRect(w, h);
            Raylib.BeginDrawing();
            if (clearAll) GlNative.ClearAll(background);
            else Raylib.ClearBackground(background);
            Camera camera = stage.Camera;
            Camera3D rlCamera = Program.ToRaylib(camera);
            Raylib.BeginMode3D(rlCamera);
            triangles = meshes.DrawAll(stage.Scene, material, except: stage.PanelView.Transform, twoPassGlass: true,
                cull: camera.ViewMatrix * camera.ProjectionMatrix, outlines: outlines);
            triangles += particles.DrawAll(stage.Scene, camera.Transform.Right, camera.Transform.Up, except: stage.PanelView.Transform);
            drawCalls = meshes.DrawCalls + particles.DrawCalls;
            Raylib.EndMode3D();
            triangles += outlines.Draw(material, camera.ViewMatrix, camera.ProjectionMatrix, new Vector4(0f, 0f, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), rlCamera);
            drawCalls += outlines.DrawCalls;
            DrawPanel(fonts, panel, h);
            triangles += DrawPanelCopy(stage, meshes, particles, outlines, material, out int panelDraws);
            drawCalls += panelDraws;
            if (captionFor != show.Index)
            {
                captionFor = show.Index;
                counter = $"{show.Current.Category}  ·  {show.Index + 1} / {show.Count}";
            }
            double now = Raylib.GetTime();
            if (now - figuresAt > 0.5)
            {
                figuresAt = now;
                figures = $"{Raylib.GetFPS()} fps  ·  {triangles / 1000f:0.0}k tris  ·  {drawCalls} draws";
            }
            fonts.Draw(show.Current.Title, new Vector2(20f, 22f), 28f, Ink, bold: true);
            fonts.Draw(counter, new Vector2(20f, 56f), 20f, Soft);
            fonts.Draw(figures, new Vector2(20f, h - 34f), 18f, Soft);
            string hint = show.Current.Interactive ? "drag to knead  ·  ← →" : "← →";
            fonts.Draw(hint, new Vector2(w - 20f - fonts.Measure(hint, 18f).X, h - 34f), 18f, Soft);
            if (screenshot is not null && f == schedule.Frames - 1) Screenshot(screenshot);
            Raylib.EndDrawing();
            byCategory.Add(times.FrameEnded(), show.Current.Category, show.Shown, triangles, drawCalls);
        }
        Console.WriteLine(times.Summary(triangles, drawCalls));
        // The game's per-category lines, for a side-by-side look (the overall one is the line above).
        foreach (string line in byCategory.Summary(triangles, drawCalls).Split(Environment.NewLine).Skip(1)) Console.WriteLine("bare " + line);
        return 0;
    }

    private static void DrawPanel(FontSet fonts, Vector4 r, int h)
    {
        var rect = new Rectangle(r.X, h - r.W, r.Z - r.X, r.W - r.Y);
        Raylib.DrawRectangleRounded(rect, 0.12f, 8, Panel);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.12f, 8, 2f, PanelEdge);
        float inset = (r.W - r.Y) * 0.12f;
        Raylib.DrawLineEx(new Vector2(r.X + 6, h - r.W + inset), new Vector2(r.Z - 6, h - r.W + inset), 1f, Mask);
        Raylib.DrawLineEx(new Vector2(r.X + 6, h - r.Y - inset), new Vector2(r.Z - 6, h - r.Y - inset), 1f, Mask);
        fonts.DrawCentered("UI view", (r.X + r.Z) / 2f, h - r.Y + 4f, 18f, Soft);
    }

    private static void Screenshot(string file)
    {
        // Shapes and text still queued in Raylib's batch would be missing from the image without
        // this flush.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.GetFullPath(file));
        Raylib.UnloadImage(image);
    }

    // The models under the panel's view, as the game's renderer places them: its viewport, its clip, its matrices.
    private static int DrawPanelCopy(GalleryStage stage, BareMeshes meshes, BareParticles particles, BareOutlines outlines, Raylib_cs.Material material, out int draws)
    {
        UiModelView view = stage.PanelView;
        Vector4 clip = view.EffectiveClip, r = view.ScreenRect;
        draws = 0;
        if (clip.Z <= clip.X || clip.W <= clip.Y) return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)clip.X, (int)clip.Y, (int)(clip.Z - clip.X), (int)(clip.W - clip.Y));
        GlNative.ClearDepth();
        Rlgl.Viewport((int)r.X, (int)r.Y, (int)(r.Z - r.X), (int)(r.W - r.Y));
        Matrix4x4 projection = Rlgl.GetMatrixProjection(), modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.ViewMatrix));
        Rlgl.EnableDepthTest();
        int triangles = meshes.DrawAll(stage.Scene, material, under: view.Transform, mirrored: false, twoPassGlass: true,
            cull: view.ViewMatrix * view.ProjectionMatrix, outlines: outlines);
        view.Eye(1000f, out Vector3 right, out Vector3 up);
        triangles += particles.DrawAll(stage.Scene, right, up, under: view.Transform, mirrored: false);
        Rlgl.DisableDepthTest();
        triangles += outlines.Draw(material, view.ViewMatrix, view.ProjectionMatrix, r, camera: null);
        draws = meshes.DrawCalls + particles.DrawCalls + outlines.DrawCalls;
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableScissorTest();
        return triangles;
    }
}
