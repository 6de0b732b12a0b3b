using Glassworks.Game;

namespace Glassworks.Bench.Core;

/// <summary>One handler of the pause event.</summary>
public sealed class PauseHandler : IGamePause
{
    public int Count;

    public void I_GamePause(object? data) => Count++;

    public void Dispose()
    {
    }
}
