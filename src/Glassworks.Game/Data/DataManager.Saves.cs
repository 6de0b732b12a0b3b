using System.Text.Json;

namespace Glassworks.Game;

public static partial class DataManager
{
    /// <summary>
    /// Writes the progress, with the ledger's balances and the collection, to "pp.dat". A failed write is one
    /// warning: the last good file stays and play goes on.
    /// </summary>
    public static void SavePlayerPrefs()
    {
        EnsureInitialized();
        var data = PlayerData;
        data.Resources = ResourceManager.GetResourceForSave();
        data.CollectionList ??= [];
        data.CollectionList.Clear();
        foreach (var stored in data.Collection.Values) data.CollectionList.Add(stored);
        var json = JsonSerializer.SerializeToUtf8Bytes(data, DataJson.Progress);
        SaveFile.TryWrite(_playerPrefsPath, "progress", AES.Encrypt(json, Passphrase));
    }

    /// <summary>Reads "pp.dat" (or its backup); when neither can be read, a new player's progress replaces them and is saved.</summary>
    public static void LoadPlayerPrefs()
    {
        EnsureInitialized();
        var loaded = SaveFile.Load(_playerPrefsPath, "progress", ReadPlayerPrefs);
        if (loaded is not null)
        {
            _playerData = loaded;
            return;
        }

        _playerData = new PlayerPrefsDataObject();
        _playerData.InitBaseValues();
        SavePlayerPrefs();
    }

    /// <summary>
    /// The progress as "pp.dat" holds it now, read without touching the live record or the files; null when it is
    /// missing or cannot be read.
    /// </summary>
    public static PlayerPrefsDataObject? ReadSavedPlayerPrefs()
    {
        EnsureInitialized();
        try
        {
            return File.Exists(_playerPrefsPath) ? ReadPlayerPrefs(File.ReadAllText(_playerPrefsPath, System.Text.Encoding.UTF8)) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>Writes the settings to "gs.dat"; a failed write is one warning.</summary>
    public static void SaveGameSettings()
    {
        EnsureInitialized();
        SaveFile.TryWrite(_gameSettingsPath, "settings", JsonSerializer.Serialize(GameSettings, DataJson.Settings));
    }

    /// <summary>Reads "gs.dat" (or its backup); when neither can be read, both switches on are saved.</summary>
    public static void LoadGameSettings()
    {
        EnsureInitialized();
        var loaded = SaveFile.Load(_gameSettingsPath, "settings", GameSettingsDataObject.Parse);
        if (loaded is not null)
        {
            _gameSettings = loaded;
            return;
        }

        _gameSettings = new GameSettingsDataObject();
        SaveGameSettings();
    }

    private static PlayerPrefsDataObject ReadPlayerPrefs(string fileText)
    {
        var json = AES.Decrypt(fileText, Passphrase);
        if (!StartsLikeARecord(json))
        {
            throw new UndecryptableSaveException("its first block does not decrypt to a progress record");
        }

        var record = PlayerPrefsDataObject.Parse(json);
        record.Validate(_baseData);
        return record;
    }

    // The first cipher block of every saved record decrypts to plain ASCII text opening a JSON object. Another key
    // or IV turns that block into noise; damage seldom hits it alone, and never in the file and its backup alike.
    private static bool StartsLikeARecord(string json)
    {
        if (json.Length < SaveCipherSettings.BlockBytes) return true;
        for (var i = 0; i < SaveCipherSettings.BlockBytes; i++)
        {
            var c = json[i];
            if (c is not ('\t' or '\n' or '\r' or (>= ' ' and <= '~'))) return false;
        }

        return json.TrimStart().StartsWith('{');
    }
}
