namespace Glassworks.Game;

/// <summary>A finished object entered the collection.</summary>
public sealed class AddNewObjectToCollection_Message
{
    public int Id;

    public AddNewObjectToCollection_Message(int id)
    {
        Id = id;
    }
}
