using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game.Tests.Audio;

/// <summary>
/// One audio test's world: a fresh bus, data store in its own directory, the game's sound assets
/// registered, a forgotten audio catalogue, a harness stepping a quarter second per frame, and the log captured.
/// </summary>
internal sealed class AudioTestScope : IDisposable
{
    private readonly bool _console = Log.ConsoleEnabled;

    public AudioTestScope(string? settingsJson = null)
    {
        DataDirectory = Directory.CreateTempSubdirectory("glassworks-audio-").FullName;
        if (settingsJson is not null) File.WriteAllText(SettingsPath, settingsJson);
        GameStatics.Reset(DataDirectory);
        SoundAssets.Register();
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnLog;
        Harness = new SceneHarness(timeStep: 0.25f, resetEngine: false);
    }

    public string DataDirectory { get; }

    public string SettingsPath => Path.Combine(DataDirectory, "gs.dat");

    public SceneHarness Harness { get; }

    public List<(LogChannel Channel, string Text)> Logs { get; } = [];

    /// <summary>Registers a constant clip of <paramref name="seconds"/> under <paramref name="path"/> (before the catalogue loads).</summary>
    public AudioClip UseClip(string path, float seconds)
    {
        var data = new float[(int)(seconds * 44100)];
        Array.Fill(data, 0.25f);
        var clip = AudioClip.Create(path, data, 1, 44100);
        Resources.RegisterAsset(path, () => clip);
        return clip;
    }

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
            // a leftover temp directory does no harm
        }
    }

    private void OnLog(LogChannel channel, string text) => Logs.Add((channel, text));
}
