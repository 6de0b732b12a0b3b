/*
 * Holds the game's static content in two layers: lists, texts and numbers that come from JSON, and
 * lookups and colours worked out from them. Parse fills the first layer and then derives the
 * second, so an instance made any other way has empty lookups. Copying the struct shares its lists
 * and dictionaries but duplicates its colours and numbers, so an edit to a list shows in every
 * copy and an edit to a number does not.
 */
using System.Text.Json.Serialization;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// All static content, read once from the text resource "data". The dictionaries and colours are
/// derived by <see cref="Parse"/>; lists and dictionaries are single shared instances. Value record.
/// </summary>
public partial struct BaseDataObject
{
    public List<ShapeType> ShapeTypesList = [];
    public List<ModelType> ModelsList = [];
    public List<StandType> StandTypesList = [];
    public List<FullTierType> TierTypesList = [];
    public List<ColorType> ColorTypesList = [];
    public List<ConstructableObject> ConstructableObjectsList = [];

    /// <summary>
    /// Derived from ShapeTypesList and keyed by Id; JsonIgnore keeps this and the other lookups out
    /// of the JSON form.
    /// </summary>
    [JsonIgnore]
    public Dictionary<int, ShapeType> ShapeTypes = [];

    [JsonIgnore]
    public Dictionary<int, ModelType> Models = [];

    [JsonIgnore]
    public Dictionary<int, ColorType> ColorTypes = [];

    [JsonIgnore]
    public Dictionary<int, StandType> StandTypes = [];

    /// <summary>
    /// Outer key is the tier id, inner key the kind of element; each tier holds an entry for Shape,
    /// Color and Stand.
    /// </summary>
    [JsonIgnore]
    public Dictionary<int, Dictionary<DataManager.ElementType, TierType>> TierTypes = [];

    [JsonIgnore]
    public Dictionary<int, ConstructableObject> ConstructableObjects = [];

    public string HTMLReferenceActiveColor = string.Empty;
    public string HTMLReferenceActivePassiveColor = string.Empty;
    public string HTMLReferencePassiveColor = string.Empty;
    public string HTMLModelHotColor = string.Empty;
    public string HTMLModelColdColor = string.Empty;
    /// <summary>
    /// Parsed from the HTML texts above; changing a text after Parse does not update its colour.
    /// </summary>
    public Color ReferenceActiveColor;
    public Color ReferenceActivePassiveColor;
    public Color ReferencePassiveColor;
    public Color ModelHotColor;
    public Color ModelColdColor;
    public List<TutorialStageType> TutorialStages = [];
    /// <summary>
    /// Derived from TutorialStages; -1 means that there are no stages, which keeps level 0 usable
    /// as a real level.
    /// </summary>
    public int MaxTutorialLevel = -1;
    public int IncomeIntervalOffline;
    public int MaximumIncomeTimeOffline;
    public List<UpgradeData> UpgradeDataList = [];
    public List<CharacterData> Characters = [];

    /// <summary>
    /// A struct with field initialisers needs a declared constructor, even an empty one.
    /// default(BaseDataObject) and array elements skip it, leaving the lists, dictionaries and
    /// texts null.
    /// </summary>
    public BaseDataObject()
    {
    }
}
