/*
 * Carries a resource type, an amount and two flags that qualify the change.
 */
namespace Glassworks.Game;

/// <summary>A resource amount or its pending transaction changed.</summary>
public sealed class UpdateResource_Message
{
    public ResourceManager.ResourceType Type;
    public int Count;
    public bool Transaction;
    public bool IsAdd;

    /// <summary>
    /// The two flags are adjacent bools, transaction before isAdd, so swapped arguments compile;
    /// the sign of count is not checked against isAdd.
    /// </summary>
    public UpdateResource_Message(ResourceManager.ResourceType type, int count, bool transaction, bool isAdd)
    {
        Type = type;
        Count = count;
        Transaction = transaction;
        IsAdd = isAdd;
    }
}
