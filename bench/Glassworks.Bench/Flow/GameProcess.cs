using Glassworks.Game;

namespace Glassworks.Bench.Flow;

/// <summary>Puts the process-wide state of the engine and the game back to a fresh start.</summary>
internal static class GameProcess
{
    public static void Reset(string dataDirectory) => GameStatics.Reset(dataDirectory);
}
