using System.Text.Json.Serialization;

namespace Glassworks.Game;

/// <summary>The JSON of "notifications.json", generated at build time: indented, enums by name.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(NotificationFile))]
internal sealed partial class NotificationJsonContext : JsonSerializerContext;
