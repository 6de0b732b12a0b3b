using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The static data store: the content, the player's progress ("pp.dat", encrypted) and settings ("gs.dat").
/// It initialises on first use: file paths, content, progress, settings.
/// </summary>
public static partial class DataManager
{
    public const string PlayerPrefsFileName = "pp.dat";
    public const string GameSettingsFileName = "gs.dat";

    private static BaseDataObject _baseData;
    private static PlayerPrefsDataObject? _playerData;
    private static string _playerPrefsPath = string.Empty;
    private static GameSettingsDataObject? _gameSettings;
    private static string _gameSettingsPath = string.Empty;

    private static bool _initialized;
    private static Func<string> _contentSource = () => TextResource.Load(TextResource.Content);
    private static string? _dataDirectory;
    private static string? _passphrase;

    /// <summary>The content; read-only for every caller.</summary>
    public static ref readonly BaseDataObject BaseData
    {
        get
        {
            EnsureInitialized();
            return ref _baseData;
        }
    }

    public static PlayerPrefsDataObject PlayerData
    {
        get
        {
            EnsureInitialized();
            if (_playerData is null) LogSystem.Log("Data is null", LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Error);
            return _playerData!;
        }
        set => _playerData = value;
    }

    public static GameSettingsDataObject GameSettings
    {
        get
        {
            EnsureInitialized();
            if (_gameSettings is null) LogSystem.Log("Data is null", LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Error);
            return _gameSettings!;
        }
        set => _gameSettings = value;
    }

    /// <summary>Full path of the progress file.</summary>
    public static string PlayerPrefsPath
    {
        get
        {
            EnsureInitialized();
            return _playerPrefsPath;
        }
    }

    /// <summary>Full path of the settings file.</summary>
    public static string GameSettingsPath
    {
        get
        {
            EnsureInitialized();
            return _gameSettingsPath;
        }
    }

    private static string Passphrase => _passphrase ?? throw new InvalidOperationException("The save cipher settings were not applied.");

    /// <summary>Initialises the store now, if it is not yet: the cipher settings are checked first, then the files are read.</summary>
    /// <exception cref="StartupException">The settings are unusable, or no progress file can be read nor kept aside; no file was renamed or written.</exception>
    public static void Open() => EnsureInitialized();

    private static void EnsureInitialized()
    {
        if (_initialized) return;
        _initialized = true;
        try
        {
            ApplyCipherSettings();
            var directory = _dataDirectory ?? Application.PersistentDataPath;
            _playerPrefsPath = Path.Combine(directory, PlayerPrefsFileName);
            _gameSettingsPath = Path.Combine(directory, GameSettingsFileName);
            _baseData = BaseDataObject.Parse(_contentSource());
            LoadPlayerPrefs();
            LoadGameSettings();
        }
        catch
        {
            // an unusable store fails every use with the real cause, not a half-built state
            _initialized = false;
            _playerData = null;
            _gameSettings = null;
            throw;
        }
    }

    // Read before any file is touched: a settings error must not look like an unreadable save.
    private static void ApplyCipherSettings()
    {
        SaveCipherSettings cipher;
        try
        {
            cipher = SaveCipherSettings.From(AppSettings.Configuration);
        }
        catch (InvalidOperationException e)
        {
            throw new StartupException(e.Message);
        }

        AES.SaltKey = cipher.SaltKey;
        AES.VIKey = cipher.VIKey;
        _passphrase = cipher.Passphrase;
    }
}
