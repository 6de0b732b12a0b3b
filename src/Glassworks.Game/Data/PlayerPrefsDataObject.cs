using System.Text.Json.Serialization;

namespace Glassworks.Game;

/// <summary>The player's progress, stored encrypted in "pp.dat". Shared record.</summary>
public partial class PlayerPrefsDataObject
{
    public int TutorialLevel;
    public int TutorialStage;
    public int CurrentLevel;
    public int LastProductionObject = -1;
    public int CurrentProductionObject = -1;
    public List<ResourceType> Resources = [];
    public List<ConstructableObjectForSave> CollectionList = [];

    /// <summary>The collection keyed by definition id, in the order the ids first entered it; never written.</summary>
    [JsonIgnore]
    public Dictionary<int, ConstructableObjectForSave> Collection = [];

    public int ExitTime;
    public List<int> OwnedColors = [];
    public List<int> OwnedStand = [];
    public List<int> OwnedShapes = [];
    public List<int>? UpgradeLevels;
    public int OrderNumber;

    /// <summary>Reads a progress record, rebuilds <see cref="Collection"/> from <see cref="CollectionList"/> and the list from it.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a progress record.</exception>
    public static PlayerPrefsDataObject Parse(string json)
    {
        var record = System.Text.Json.JsonSerializer.Deserialize(json, DataJson.Progress)
            ?? throw new System.Text.Json.JsonException("The progress text holds no record.");
        record.Collection = [];
        if (record.CollectionList is null)
        {
            record.CollectionList = [];
        }
        else
        {
            foreach (var entry in record.CollectionList)
            {
                if (entry is not null) record.Collection[entry.Id] = entry;
            }

            // the list mirrors the dictionary after every load, as after every save (a null entry stays for the check)
            if (!record.CollectionList.Contains(null!)) record.CollectionList = [.. record.Collection.Values];
        }

        return record;
    }

    /// <summary>The starting state of a new player: the default elements owned and every upgrade at level 0.</summary>
    public void InitBaseValues()
    {
        var content = DataManager.BaseData;
        foreach (var color in content.ColorTypesList) AddDefault(OwnedColors, color.Id, color.Default);
        foreach (var shape in content.ShapeTypesList) AddDefault(OwnedShapes, shape.Id, shape.Default);
        foreach (var stand in content.StandTypesList) AddDefault(OwnedStand, stand.Id, stand.Default);
        UpgradeLevels = [0, 0, 0];
    }

    private static void AddDefault(List<int> owned, int id, bool isDefault)
    {
        if (id >= 0 && isDefault && !owned.Contains(id)) owned.Add(id);
    }
}
