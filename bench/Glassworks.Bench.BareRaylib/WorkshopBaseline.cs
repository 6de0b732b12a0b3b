using Glassworks.Desktop;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// The game's scene (the workshop from its builders, the camera rig and its moves) played by the same stage
/// tour as <c>Glassworks --stage-tour --fps 0</c>, one fixed step per drawn frame, until the tour ends; every
/// enabled mesh renderer of the world (none below a UI model view) is drawn once through the main camera.
/// Unless <c>worldOnly</c>, the HUD the game shows over the world follows with plain calls: the scene's UI draw list
/// taken each frame and drawn by <see cref="BareUi.DrawLive"/> (shapes, sprites, text, the models of its views).
/// </summary>
internal static class WorkshopBaseline
{
    public static int Run(int seed, int? frameLimit, bool worldOnly = false, string? screenshot = null, int shotFrame = 300)
    {
        string data = Directory.CreateTempSubdirectory("glassworks-bare-").FullName;
        try
        {
            Application.PersistentDataPath = data;
            RandomSource.Seed(seed);
            var scene = new Scene();
            GameScene.Build(scene);
            var runner = new ScriptRunner(StageTour.Create(scene), new ScriptedPointer());
            scene.AddSystem(FramePhase.BeforeInput, runner);
            Pointer.Device = runner.Pointer;
            using var meshes = new BareMeshes();
            using var fonts = new FontSet();
            using var cache = new MeshCache();
            using var hud = new BareUi(fonts);
            Raylib_cs.Material material = Raylib.LoadMaterialDefault();
            var times = new FrameTimes();
            int triangles = 0, frames = 0;
            while (runner.Outcome == ScriptOutcome.Running && frames < (frameLimit ?? int.MaxValue) && !Raylib.WindowShouldClose())
            {
                scene.Step(FrameLoop.DefaultStep);
                frames++;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (Camera.Main is { } camera)
                {
                    Raylib.BeginMode3D(Program.ToRaylib(camera));
                    triangles = meshes.DrawAll(scene, material, worldOnly: true);
                    Raylib.EndMode3D();
                }

                if (!worldOnly) hud.DrawLive(scene, cache);
                if (screenshot is not null && frames == shotFrame) Screenshot.Save(screenshot);
                Raylib.EndDrawing();
                times.FrameEnded();
            }
            Application.NotifyQuit();
            Console.WriteLine(times.Summary(triangles, meshes.DrawCalls));
            if (runner.Outcome == ScriptOutcome.Failed) Console.Error.WriteLine($"bare raylib: the tour failed: {runner.Failure}");
            return runner.Outcome == ScriptOutcome.Passed || frameLimit is not null ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
