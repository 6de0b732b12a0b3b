namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Fill rate of the loading bar per second: a full bar takes 1.25 s.</summary>
    public const float LoadingFillPerSecond = 0.8f;

    /// <summary>The target the loading bar fills towards.</summary>
    public float CurrentLoadingProgress => _currentLoadingProgress;

    /// <summary>
    /// Grows the bar towards its target; it never shrinks here (a screen change empties it). The last step stops at
    /// the target, so a bar asked for half shows half, not a frame's growth more.
    /// </summary>
    private void AdvanceLoadingBar(float deltaTime)
    {
        if (LoadingProgress is null) return;
        var value = LoadingProgress.Value;
        if (value < _currentLoadingProgress) LoadingProgress.Value = MathF.Min(value + LoadingFillPerSecond * deltaTime, _currentLoadingProgress);
    }
}
