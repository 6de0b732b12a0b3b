using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>A part as the content defines it: which shape it is, whether it is the body, and where it attaches.</summary>
public class ConstructableObjectParts : ConstructableObjectPartsForSave
{
    public int Type;
    public bool IsRoot;
    public string HTMLPivotColor = string.Empty;
    public Color PivotColor;

    public override ConstructableObjectParts Clone() => new()
    {
        Id = Id,
        ColorId = ColorId,
        Size = Size,
        Model = Model,
        ColorType = ColorType,
        Type = Type,
        IsRoot = IsRoot,
        HTMLPivotColor = HTMLPivotColor,
        PivotColor = PivotColor,
    };
}
