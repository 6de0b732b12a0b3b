using System.Text.Json;

namespace Glassworks.Game;

/// <summary>Music and sound switches, stored as plain JSON in "gs.dat". Shared record.</summary>
public class GameSettingsDataObject
{
    public bool EnableMusic = true;
    public bool EnableSounds = true;

    /// <exception cref="JsonException">The text is not a settings record.</exception>
    public static GameSettingsDataObject Parse(string json) =>
        JsonSerializer.Deserialize(json, DataJson.Settings)
        ?? throw new JsonException("The settings text holds no record.");
}
