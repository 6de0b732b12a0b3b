using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Desktop;

/// <summary>
/// A mode in which a script plays the game: visibly in the window (the scene renders as usual, the mouse is
/// ignored) or with --headless as fast as the loop runs. The program exits 0 when the script passed and 1
/// when a step failed or the run ended first, with a log line either way; with --screenshot FILE every
/// screenshot step writes FILE-NN-name.png. --record, --frames, --seed and --fps apply as in the game.
/// </summary>
internal static class ScriptMode
{
    /// <summary>Runs the game scene with the script <paramref name="createScript"/> makes for it.</summary>
    public static int Run(HostOptions options, Func<Scene, SceneScript> createScript)
    {
        ArgumentNullException.ThrowIfNull(createScript);
        if (options.Replay is not null) Log.Warning("--replay is ignored while a script plays the pointer");
        return GameMode.Run(options with { Replay = null }, createScript);
    }
}
