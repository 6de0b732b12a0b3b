using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// The game's scene (the workshop from its builders, the camera rig and its moves) played by the same stage
/// tour as <c>Glassworks --stage-tour --fps 0</c>, one fixed step per drawn frame, until the tour ends; every
/// enabled mesh renderer is drawn once through the main camera.
/// </summary>
internal static class WorkshopBaseline
{
    public static int Run(int seed, int? frameLimit)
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
                    triangles = meshes.DrawAll(scene, material);
                    Raylib.EndMode3D();
                }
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
