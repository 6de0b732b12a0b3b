using Glassworks.Engine;

namespace Glassworks.Game.Tests.Data;

/// <summary>
/// A fresh data layer for one test: its own data directory, the given content, an empty bus, a fake clock and
/// the log lines captured. <see cref="Restart"/> simulates the next start of the application.
/// </summary>
internal sealed class DataTestScope : IDisposable
{
    public static readonly DateTimeOffset Start = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string _content;
    private readonly bool _console;

    public DataTestScope(string? contentJson = null)
    {
        _content = contentJson ?? DataManager.ShippedContent;
        DataDirectory = Directory.CreateTempSubdirectory("glassworks-data-").FullName;
        GameStatics.Reset(DataDirectory, _content);
        GameClock.Provider = Clock;
        _console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnLog;
    }

    public string DataDirectory { get; }

    public FakeClock Clock { get; } = new(Start);

    public List<(LogChannel Channel, string Text)> Logs { get; } = [];

    public List<string> Warnings => [.. Logs.Where(l => l.Channel == LogChannel.Warning).Select(l => l.Text)];

    public string PlayerPrefsPath => Path.Combine(DataDirectory, "pp.dat");

    public string GameSettingsPath => Path.Combine(DataDirectory, "gs.dat");

    public static string Passphrase => SaveCipherSettings.From(AppSettings.Configuration).Passphrase;

    /// <summary>Forgets the in-memory store; the next use reads the files again.</summary>
    public void Restart()
    {
        Logs.Clear();
        UpgradeManager.ResetForTests();
        DataManager.ResetForTests(_content, DataDirectory);
    }

    /// <summary>Initialises the store now (first use) and the ledger from the loaded record.</summary>
    public PlayerPrefsDataObject Load()
    {
        var player = DataManager.PlayerData;
        ResourceManager.Init();
        return player;
    }

    /// <summary>The decrypted JSON of "pp.dat".</summary>
    public string ReadPlayerPrefsJson() => AES.Decrypt(File.ReadAllText(PlayerPrefsPath), Passphrase);

    /// <summary>Writes "pp.dat" as the game would, from JSON.</summary>
    public void WritePlayerPrefsJson(string json) => File.WriteAllText(PlayerPrefsPath, AES.Encrypt(json, Passphrase));

    public string[] FilesNamed(string prefix) =>
        [.. Directory.GetFiles(DataDirectory).Select(Path.GetFileName).Where(n => n!.StartsWith(prefix, StringComparison.Ordinal)).Order()!];

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Log.ConsoleEnabled = _console;
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-data-unused"));
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void OnLog(LogChannel channel, string text) => Logs.Add((channel, text));
}
