namespace Glassworks.Game;

/// <summary>One part of an object as the player made it: model, chosen colour and reached morph weight.</summary>
public class ConstructableObjectPartsForSave
{
    public int Id;
    public int ColorId;
    public float Size;
    public ModelType Model;
    public ColorType ColorType;

    /// <summary>A new part carrying only the five stored fields.</summary>
    public virtual ConstructableObjectParts Clone() => new()
    {
        Id = Id,
        ColorId = ColorId,
        Size = Size,
        Model = Model,
        ColorType = ColorType,
    };
}
