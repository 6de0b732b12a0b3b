namespace Glassworks.Game;

/// <summary>Start producing the object definition with this id.</summary>
public sealed class NextModel_Message
{
    public int ModelId;

    public NextModel_Message(int modelId)
    {
        ModelId = modelId;
    }
}
