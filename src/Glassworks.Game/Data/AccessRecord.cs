namespace Glassworks.Game;

/// <summary>The stored form of the accessibility settings: holds as toggles, and the interface size in percent.</summary>
public sealed class AccessRecord
{
    public bool HoldsToggle;
    public int UiScalePercent = 100;
}
