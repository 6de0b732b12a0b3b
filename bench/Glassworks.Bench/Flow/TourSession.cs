using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game;

namespace Glassworks.Bench.Flow;

/// <summary>
/// The game scene played by the stage tour in process, the way the desktop's script mode runs it: a fresh
/// process state, the scene built, the tour's runner ticking before input with its pointer installed, stepped
/// on a <see cref="HeadlessHost"/> at 1/30 s.
/// </summary>
internal sealed class TourSession
{
    public const float Step = 1f / 30f;
    private const int MaxFrames = 5000;
    private const int Seed = 20;

    private readonly StartScreenProbe _probe = new();

    private TourSession(string dataDirectory, bool tour)
    {
        GameProcess.Reset(dataDirectory);
        RandomSource.Seed(Seed); // every tour plays the same order
        GEMP.AddAllInterfaceListeners(_probe);
        var scene = new Scene();
        GameScene.Build(scene);
        Runner = new ScriptRunner(tour ? StageTour.Create(scene) : new SceneScript("idle"), new ScriptedPointer());
        if (tour)
        {
            scene.AddSystem(FramePhase.BeforeInput, Runner);
            Pointer.Device = Runner.Pointer;
        }

        Host = new HeadlessHost(scene, Step);
    }

    public HeadlessHost Host { get; }

    public ScriptRunner Runner { get; }

    public ContentManager Manager => Host.Scene.FindObjectOfType<ContentManager>() ?? throw new InvalidOperationException("No production manager.");

    /// <summary>A new tour stepped until the start screen is shown (start-up excluded from what follows).</summary>
    /// <param name="dataDirectory">Where the saves go.</param>
    /// <param name="tour">False: no script plays, the game stays at the start screen.</param>
    public static TourSession AtStartScreen(string dataDirectory, bool tour = true)
    {
        var session = new TourSession(dataDirectory, tour);
        session.RunUntil(() => session._probe.Shown);
        return session;
    }

    /// <summary>Steps until <paramref name="condition"/> holds before a frame; returns the frames stepped.</summary>
    public int RunUntil(Func<bool> condition)
    {
        var frames = 0;
        while (!condition())
        {
            if (Runner.Outcome != ScriptOutcome.Running) throw new InvalidOperationException($"The tour ended first: {Runner.Outcome} {Runner.Failure}");
            if (frames++ >= MaxFrames) throw new InvalidOperationException($"Not reached within {MaxFrames} frames (at {Runner.Current}).");
            Host.RunFrame();
        }

        return frames;
    }

    /// <summary>Steps the rest of the tour; returns the frames stepped. Throws when the tour failed.</summary>
    public int RunToEnd()
    {
        var frames = RunUntil(() => Runner.Outcome != ScriptOutcome.Running);
        if (Runner.Outcome != ScriptOutcome.Passed) throw new InvalidOperationException(Runner.Failure);
        return frames;
    }

    /// <summary>True while the step named <paramref name="name"/> runs.</summary>
    public bool At(string name) => Runner.Current?.Name == name;
}
