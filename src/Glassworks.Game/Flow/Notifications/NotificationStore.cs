using System.Globalization;
using System.Text.Json;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// What the desktop stand-ins of the notification service and the mobile-services kit have scheduled,
/// kept in "notifications.json" in the data directory so that it survives the process. A file that
/// cannot be read is set aside and replaced by an empty state; it never stops the game.
/// </summary>
public sealed class NotificationStore
{
    public const string FileName = "notifications.json";

    private static NotificationStore? _current;
    private bool _warnedWrite;

    private NotificationStore(string path, NotificationFile data)
    {
        FilePath = path;
        Data = data;
    }

    /// <summary>The store of the current data directory, loaded on first use.</summary>
    public static NotificationStore Current
    {
        get
        {
            var path = Path.Combine(Application.PersistentDataPath, FileName);
            if (_current is null || _current.FilePath != path) _current = Load(path);
            return _current;
        }
    }

    /// <summary>Device clock (local time); replaceable in tests.</summary>
    public static Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.Now;

    public string FilePath { get; }

    public NotificationFile Data { get; }

    /// <summary>Forgets the loaded state, so the next use reads the file again.</summary>
    public static void Unload() => _current = null;

    public int TakeId() => Data.TakeId();

    /// <summary>Writes the state (a temporary file moved over the old one, so a failed write keeps the last file).</summary>
    public void Save()
    {
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.WriteAllText(temp, JsonSerializer.Serialize(Data, NotificationJsonContext.Default.NotificationFile));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warnedWrite) return;
            _warnedWrite = true;
            Log.Warning($"Notifications cannot be saved to '{FilePath}' ({e.Message}); they are kept for this run only.");
        }
    }

    private static NotificationStore Load(string path)
    {
        if (!File.Exists(path)) return new NotificationStore(path, new NotificationFile());
        try
        {
            var data = JsonSerializer.Deserialize(File.ReadAllText(path), NotificationJsonContext.Default.NotificationFile)
                       ?? throw new JsonException("the file holds no object");
            data.Sanitize();
            return new NotificationStore(path, data);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            var aside = SetAside(path);
            Log.Warning($"Notifications file '{path}' cannot be read ({e.Message}); starting with none"
                        + (aside is null ? "." : $", the unreadable file was kept as '{Path.GetFileName(aside)}'."));
            return new NotificationStore(path, new NotificationFile());
        }
    }

    private static string? SetAside(string path)
    {
        var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            if (File.Exists(aside)) aside += "-" + Guid.NewGuid().ToString("N")[..8];
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
