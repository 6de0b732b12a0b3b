/*
 * Runs the gallery scene for a set number of frames and prints their times. Each frame advances
 * the show and the scene, draws the stage through the main camera, then the panel's frame, the
 * item's copy and the captions over it. One BareMeshes serves both mesh passes, so a mesh is
 * uploaded once, and its draw count is read after each pass.
 */
using System.Numerics;
using Glassworks.Desktop.Gallery;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// The gallery's stage and items on the turntable, each shown for an equal share of the frames, drawn like the
/// gallery draws them: the stage through the main camera, the UI panel's frame, the panel's copy of the item
/// through the panel's orthographic view (viewport, scissor, depth cleared) and the caption's lines of text.
/// </summary>
internal static class GalleryBaseline
{
    private static readonly Raylib_cs.Color Panel = new(255, 246, 232, 235);
    private static readonly Raylib_cs.Color Ink = new(74, 44, 28, 255);

    public static int Run(int frames, string? screenshot = null)
    {
        var stage = new GalleryStage();
        List<ShowcaseItem> items = GalleryMode.GalleryItems();
        var show = new GalleryShow(stage, items);
        using var meshes = new BareMeshes();
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        // 600 frames over 12 items give 50 each. The floor of 1 keeps the modulo below from
        // dividing by zero when there are fewer frames than items.
        int perItem = Math.Max(1, frames / items.Count);
        var times = new FrameTimes();
        int triangles = 0, drawCalls = 0;
        show.Show(0);
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            if (f > 0 && f % perItem == 0) show.Show(show.Index + 1);
            Vector4 panel = GalleryOverlay.PanelRect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            show.Update(1f / 60f, panel);
            // The step is fixed, so each frame advances the scene equally however fast it is
            // drawn.
            stage.Scene.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(240, 210, 175, 255));
            Raylib.BeginMode3D(Program.ToRaylib(stage.Camera));
            triangles = meshes.DrawAll(stage.Scene, material, except: stage.PanelView.Transform);
            // Read before the panel's pass, because DrawAll starts its count again from zero.
            drawCalls = meshes.DrawCalls;
            Raylib.EndMode3D();
            int h = Raylib.GetScreenHeight();
            // The panel vector holds left, bottom, right and top with y upwards, so its top edge
            // in Raylib's coordinates is h - W.
            Raylib.DrawRectangleRounded(new Rectangle(panel.X, h - panel.W, panel.Z - panel.X, panel.W - panel.Y), 0.12f, 8, Panel);
            triangles += DrawPanelCopy(stage, meshes, material);
            drawCalls += meshes.DrawCalls;
            Raylib.DrawText(show.Current.Title, 20, 22, 28, Ink);
            Raylib.DrawText("Glass  ·  1 / 40", 20, 56, 20, Ink);
            // Fixed caption text, not figures measured in this run.
            Raylib.DrawText("60 fps  ·  6.7k tris  ·  12 draws", 20, h - 34, 18, Ink);
            // Taken before EndDrawing, while the finished frame is still in the back buffer.
            if (screenshot is not null && f == frames - 1) Screenshot(screenshot);
            Raylib.EndDrawing();
            times.FrameEnded();
        }
        Console.WriteLine(times.Summary(triangles, drawCalls));
        return 0;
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
    private static int DrawPanelCopy(GalleryStage stage, BareMeshes meshes, Raylib_cs.Material material)
    {
        UiModelView view = stage.PanelView;
        Vector4 clip = view.EffectiveClip, r = view.ScreenRect;
        if (clip.Z <= clip.X || clip.W <= clip.Y) return 0;
        // Queued shapes must be drawn before the state changes, or they would come out under the
        // panel's scissor and matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)clip.X, (int)clip.Y, (int)(clip.Z - clip.X), (int)(clip.W - clip.Y));
        // Clears the stage's depth so it cannot hide the panel's models; the scissor set above
        // limits the clear to the clip.
        GlNative.ClearDepth();
        Rlgl.Viewport((int)r.X, (int)r.Y, (int)(r.Z - r.X), (int)(r.W - r.Y));
        Matrix4x4 projection = Rlgl.GetMatrixProjection(), modelView = Rlgl.GetMatrixModelview();
        // The engine's matrices are laid out for row vectors, Raylib's for column vectors, hence
        // the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.ViewMatrix));
        Rlgl.EnableDepthTest();
        // The view's own matrices are current, so the x mirroring meant for Raylib's camera is
        // turned off.
        int triangles = meshes.DrawAll(stage.Scene, material, under: view.Transform, mirrored: false);
        Rlgl.DisableDepthTest();
        // The captions drawn next rely on the saved matrices and the full viewport.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableScissorTest();
        return triangles;
    }
}
