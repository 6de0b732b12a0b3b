using System.Text.Json;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The accessibility settings, kept in a file of their own ("access.json" beside the progress file, plain JSON, written
/// atomically): every hold as a toggle (a click starts blowing or heating, the next click stops it), and the
/// interface size, one of <see cref="UiScales"/> percent, which multiplies the canvases' scale factor. An
/// unreadable file is kept aside with one warning and the defaults apply.
/// </summary>
public static class AccessSettings
{
    public const string FileName = "access.json";

    /// <summary>The interface sizes offered, in percent, in the order the setting cycles through them.</summary>
    public static readonly int[] UiScales = [90, 100, 125];

    private static AccessRecord? _record;

    /// <summary>Full path of the file.</summary>
    public static string FilePath => Path.Combine(Path.GetDirectoryName(DataManager.PlayerPrefsPath) ?? ".", FileName);

    /// <summary>Whether a click starts a hold and the next click ends it.</summary>
    public static bool HoldsToggle
    {
        get => Record.HoldsToggle;
        set
        {
            if (Record.HoldsToggle == value) return;
            Record.HoldsToggle = value;
            Save();
        }
    }

    /// <summary>The interface size in percent (one of <see cref="UiScales"/>).</summary>
    public static int UiScalePercent
    {
        get => Record.UiScalePercent;
        set
        {
            if (!UiScales.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not an offered interface size");
            Record.UiScalePercent = value;
            Apply();
            Save();
        }
    }

    private static AccessRecord Record
    {
        get
        {
            Load();
            return _record!;
        }
    }

    /// <summary>Reads the file once and applies the interface size; later calls do nothing.</summary>
    public static void Load()
    {
        if (_record is not null) return;
        _record = Read() ?? new AccessRecord();
        Apply();
    }

    /// <summary>The next offered interface size after the current one, wrapping round.</summary>
    public static int NextUiScale() => UiScales[(Array.IndexOf(UiScales, UiScalePercent) + 1) % UiScales.Length];

    internal static void Reset() => _record = null;

    private static void Apply() => Canvas.UserScale = _record!.UiScalePercent / 100f;

    private static void Save()
    {
        try
        {
            SaveFile.Write(FilePath, JsonSerializer.Serialize(_record!, DataJson.Access));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogSystem.Log($"The accessibility settings could not be saved ({e.Message}).", LogSystem.LogImportance.veryImportant,
                LogSystem.NotificationType.Warning);
        }
    }

    private static AccessRecord? Read()
    {
        string path = FilePath;
        foreach (string candidate in new[] { path, path + SaveFile.BackupSuffix })
        {
            if (!File.Exists(candidate)) continue;
            try
            {
                var record = JsonSerializer.Deserialize(File.ReadAllText(candidate), DataJson.Access)
                    ?? throw new JsonException("empty record");
                if (!UiScales.Contains(record.UiScalePercent)) throw new JsonException($"interface size {record.UiScalePercent} %");
                return record;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                string? kept = SaveFile.KeepAside(candidate);
                LogSystem.Log($"The accessibility settings file {Path.GetFileName(candidate)} could not be read ({e.Message})"
                    + (kept is null ? "; it is ignored." : $"; kept as {Path.GetFileName(kept)} and ignored."),
                    LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);
                return null;
            }
        }

        return null;
    }
}
