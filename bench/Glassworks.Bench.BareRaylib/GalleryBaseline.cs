using System.Numerics;
using Glassworks.Desktop.Gallery;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>The gallery's stage and items on the turntable, each shown for an equal share of the frames.</summary>
internal static class GalleryBaseline
{
    public static int Run(int frames)
    {
        var stage = new GalleryStage();
        List<ShowcaseItem> items = GalleryMode.GalleryItems();
        var show = new GalleryShow(stage, items);
        using var meshes = new BareMeshes();
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        int perItem = Math.Max(1, frames / items.Count);
        var times = new FrameTimes();
        int triangles = 0;
        show.Show(0);
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            if (f > 0 && f % perItem == 0) show.Show(show.Index + 1);
            show.Update(1f / 60f, new Vector4(0, 0, 1, 1));
            stage.Scene.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(240, 210, 175, 255));
            Raylib.BeginMode3D(Program.ToRaylib(stage.Camera));
            triangles = meshes.DrawAll(stage.Scene, material);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            times.FrameEnded();
        }
        Console.WriteLine(times.Summary(triangles, meshes.DrawCalls));
        return 0;
    }
}
