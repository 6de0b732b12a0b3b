namespace Glassworks.Game;

/// <summary>A colour was picked in the in-game picker.</summary>
public sealed class SelectColor_Message
{
    public int Id;

    public SelectColor_Message(int id)
    {
        Id = id;
    }
}
