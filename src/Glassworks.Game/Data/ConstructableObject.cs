namespace Glassworks.Game;

/// <summary>
/// The definition of an object that can be ordered. Its <see cref="Parts"/> stands beside the base list of
/// the same name: the base list stays empty in the content and is filled by <see cref="SaveModelToCollection"/>.
/// </summary>
public partial class ConstructableObject : ConstructableObjectForSave
{
    public new List<ConstructableObjectParts> Parts = [];
    public PlayerPrefsDataObject.ResourceType Reward;
    public string PublicName = string.Empty;

    public override ConstructableObject StaticObject => this;

    /// <summary>A deep copy; the base part list of the copy is empty.</summary>
    public override ConstructableObject Clone()
    {
        var clone = new ConstructableObject
        {
            Id = Id,
            StandId = StandId,
            Reward = Reward,
            PublicName = PublicName,
            Parts = new List<ConstructableObjectParts>(Parts.Count),
        };
        foreach (var part in Parts) clone.Parts.Add(part.Clone());
        return clone;
    }

    /// <summary>Stores this produced object in the player's collection under its definition id and saves.</summary>
    public void SaveModelToCollection()
    {
        var stored = base.Parts;
        stored.Clear();
        foreach (var part in Parts) stored.Add(part);
        DataManager.PlayerData.Collection[Id] = this;
        DataManager.SavePlayerPrefs();
    }
}
