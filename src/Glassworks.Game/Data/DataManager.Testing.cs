namespace Glassworks.Game;

public static partial class DataManager
{
    private static string? _shippedContent;

    /// <summary>The content text shipped with the game.</summary>
    internal static string ShippedContent => _shippedContent ??= TextResource.Load(TextResource.Content);

    /// <summary>
    /// Forgets the store and the ledger; the next use initialises afresh from <paramref name="contentJson"/>
    /// and the files in <paramref name="dataDirectory"/> (null: the application's data directory at first use).
    /// </summary>
    internal static void ResetForTests(string contentJson, string? dataDirectory)
    {
        _contentSource = () => contentJson;
        _dataDirectory = dataDirectory;
        _initialized = false;
        _baseData = default;
        _playerData = null;
        _gameSettings = null;
        _playerPrefsPath = string.Empty;
        _gameSettingsPath = string.Empty;
        ResourceManager.ResetForTests();
    }

    /// <summary>The same with the shipped content.</summary>
    internal static void ResetForTests(string dataDirectory) => ResetForTests(ShippedContent, dataDirectory);
}
