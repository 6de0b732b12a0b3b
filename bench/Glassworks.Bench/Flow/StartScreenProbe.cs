using Glassworks.Game;

namespace Glassworks.Bench.Flow;

/// <summary>Notes when the start screen is asked for.</summary>
internal sealed class StartScreenProbe : IShowStartScreen
{
    public bool Shown;

    public void I_ShowStartScreen(object? data) => Shown = true;

    public void Dispose()
    {
    }
}
