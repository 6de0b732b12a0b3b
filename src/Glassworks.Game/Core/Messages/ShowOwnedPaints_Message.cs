namespace Glassworks.Game;

/// <summary>Shows or hides the colour picker.</summary>
public sealed class ShowOwnedPaints_Message
{
    public bool Enable;

    public ShowOwnedPaints_Message(bool enable)
    {
        Enable = enable;
    }
}
