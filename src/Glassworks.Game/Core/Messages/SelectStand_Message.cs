namespace Glassworks.Game;

/// <summary>A stand was picked in the in-game picker.</summary>
public sealed class SelectStand_Message
{
    public int Id;

    public SelectStand_Message(int id)
    {
        Id = id;
    }
}
