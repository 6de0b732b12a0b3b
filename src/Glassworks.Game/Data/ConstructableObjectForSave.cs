namespace Glassworks.Game;

/// <summary>
/// An object as stored in the player's collection. The glass object adds <c>CreateModel</c>
/// in its own partial declaration.
/// </summary>
public partial class ConstructableObjectForSave
{
    public int Id;
    public List<ConstructableObjectPartsForSave> Parts = [];
    public int StandId;

    /// <summary>The content definition this object was made from.</summary>
    public virtual ConstructableObject StaticObject => DataManager.BaseData.ConstructableObjects[Id];

    /// <summary>A clone of the definition carrying this object's stand and its parts' colours and sizes.</summary>
    public ConstructableObject GetConstructableObject()
    {
        var clone = StaticObject.Clone();
        clone.StandId = StandId;
        // a collection entry saved against older content may have fewer parts than the definition now has
        var count = Math.Min(clone.Parts.Count, Parts.Count);
        for (var i = 0; i < count; i++)
        {
            clone.Parts[i].ColorId = Parts[i].ColorId;
            clone.Parts[i].Size = Parts[i].Size;
        }

        return clone;
    }

    public virtual ConstructableObjectForSave Clone()
    {
        var clone = new ConstructableObjectForSave { Id = Id, StandId = StandId, Parts = new List<ConstructableObjectPartsForSave>(Parts.Count) };
        foreach (var part in Parts) clone.Parts.Add(part.Clone());
        return clone;
    }
}
