using System.Text.Json.Serialization;

namespace Glassworks.Game;

/// <summary>The JSON metadata of the content and save records, generated at build time (see <see cref="DataJson"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(BaseDataObject))]
[JsonSerializable(typeof(PlayerPrefsDataObject))]
[JsonSerializable(typeof(GameSettingsDataObject))]
[JsonSerializable(typeof(BestStarsRecord))]
[JsonSerializable(typeof(AccessRecord))]
[JsonSerializable(typeof(PlayerPrefsDataObject.ResourceType), TypeInfoPropertyName = "SavedResource")]
[JsonSerializable(typeof(ResourceManager.ResourceType), TypeInfoPropertyName = "ResourceKind")]
internal sealed partial class DataJsonContext : JsonSerializerContext;
