namespace Glassworks.Game;

/// <summary>Shows or hides the stand picker.</summary>
public sealed class ShowOwnedStands_Message
{
    public bool Enable;

    public ShowOwnedStands_Message(bool enable)
    {
        Enable = enable;
    }
}
