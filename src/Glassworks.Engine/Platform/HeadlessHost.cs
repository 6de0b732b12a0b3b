namespace Glassworks.Engine;

/// <summary>Runs a scene's frames at a fixed time step, with no window and no output.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Scene scene, float timeStep = 1f / 30f)
    {
        if (timeStep <= 0f) throw new ArgumentOutOfRangeException(nameof(timeStep), "The time step must be positive.");
        Scene = scene;
        TimeStep = timeStep;
    }

    public Scene Scene { get; }

    /// <summary>Seconds of game time per frame.</summary>
    public float TimeStep { get; }

    /// <summary>Runs one frame.</summary>
    public void RunFrame() => Scene.Step(TimeStep);

    /// <summary>Runs <paramref name="frames"/> frames, or fewer when the application asks to quit.</summary>
    /// <returns>The number of frames run.</returns>
    public int Run(int frames)
    {
        var n = 0;
        while (n < frames && !Application.QuitRequested)
        {
            RunFrame();
            n++;
        }

        return n;
    }
}
