namespace Glassworks.Game;

/// <summary>Shows the in-game overlay, with or without its entry animation.</summary>
public sealed class ShowHud_Message
{
    public bool PlayAnimation;

    public ShowHud_Message()
    {
        PlayAnimation = true;
    }

    public ShowHud_Message(bool playAnimation)
    {
        PlayAnimation = playAnimation;
    }
}
