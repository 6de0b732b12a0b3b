namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Fill rate of the loading bar per second: a full bar takes 1.25 s.</summary>
    public const float LoadingFillPerSecond = 0.8f;

    /// <summary>The target the loading bar fills towards.</summary>
    public float CurrentLoadingProgress => _currentLoadingProgress;

    /// <summary>Grows the bar towards its target; it never shrinks here (a screen change empties it).</summary>
    private void AdvanceLoadingBar(float deltaTime)
    {
        if (LoadingProgress is null) return;
        if (LoadingProgress.Value < _currentLoadingProgress) LoadingProgress.Value += LoadingFillPerSecond * deltaTime;
    }
}
