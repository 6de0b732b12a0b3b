/*
 * Carries one progress value; the constructor does not clamp it, so the sender must keep the
 * range.
 */
namespace Glassworks.Game;

/// <summary>Loading progress, 0 to 1.</summary>
public sealed class UpdateLoadingProgress_Message
{
    public float Progress;

    public UpdateLoadingProgress_Message(float progress)
    {
        Progress = progress;
    }
}
