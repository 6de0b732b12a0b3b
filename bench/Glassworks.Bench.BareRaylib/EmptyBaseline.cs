using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>The same window with nothing in it: cleared and presented every frame.</summary>
internal static class EmptyBaseline
{
    public static int Run(int frames)
    {
        var times = new FrameTimes();
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            times.FrameEnded();
        }
        Console.WriteLine(times.Summary(0, 0));
        return 0;
    }
}
