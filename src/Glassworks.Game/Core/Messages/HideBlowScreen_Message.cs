namespace Glassworks.Game;

/// <summary>Empty payload; the event travels without it.</summary>
public sealed class HideBlowScreen_Message
{
}
