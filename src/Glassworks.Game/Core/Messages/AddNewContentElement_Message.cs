namespace Glassworks.Game;

/// <summary>A shape, colour or stand was bought.</summary>
public sealed class AddNewContentElement_Message
{
    public DataManager.ElementType ElementType;
    public int ElementId;

    public AddNewContentElement_Message(DataManager.ElementType elementType, int elementId)
    {
        ElementType = elementType;
        ElementId = elementId;
    }
}
