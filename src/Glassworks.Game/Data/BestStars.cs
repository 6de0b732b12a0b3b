using System.Text.Json;

namespace Glassworks.Game;

/// <summary>
/// The best stars earned for each object of the collection, kept in a file of their own ("best-stars.json"
/// beside the progress file, plain JSON, written atomically). A collection entry without a record counts the
/// stars of the object as it is stored. An unreadable file is kept aside with one warning and the records
/// start again from the collection.
/// </summary>
public static class BestStars
{
    public const string FileName = "best-stars.json";

    /// <summary>A rating at most this earns two stars.</summary>
    public const float TwoStarRating = 0.5f;

    /// <summary>A rating at most this earns three stars.</summary>
    public const float ThreeStarRating = 0.2f;

    private static BestStarsRecord? _record;

    /// <summary>The stars of a rating (lower is better): always one, two at 0.5 or less, three at 0.2 or less.</summary>
    public static int StarsOf(float rating) => rating <= ThreeStarRating ? 3 : rating <= TwoStarRating ? 2 : 1;

    /// <summary>The stars earned by a stored object as it is.</summary>
    public static int StarsOf(ConstructableObjectForSave saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        return StarsOf(Utills.CalculateStars(saved.GetConstructableObject()));
    }

    /// <summary>Full path of the file.</summary>
    public static string FilePath => Path.Combine(Path.GetDirectoryName(DataManager.PlayerPrefsPath) ?? ".", FileName);

    /// <summary>Reads the file once (the collection seeds entries it has no record of); later calls do nothing.</summary>
    public static void Load()
    {
        if (_record is not null) return;
        _record = Read() ?? new BestStarsRecord();
        foreach (var (id, saved) in DataManager.PlayerData.Collection)
        {
            if (!_record.Best.ContainsKey(id)) _record.Best[id] = StarsOf(saved);
        }
    }

    /// <summary>The best stars of object <paramref name="id"/>; 0 when it was never made.</summary>
    public static int Of(int id)
    {
        Load();
        return _record!.Best.TryGetValue(id, out int stars) ? stars : 0;
    }

    /// <summary>
    /// Records <paramref name="stars"/> for object <paramref name="id"/> when they beat its record, and saves.
    /// True when an earlier record was beaten (a first make sets the record without beating one).
    /// </summary>
    public static bool Record(int id, int stars)
    {
        int previous = Of(id);
        if (stars <= previous) return false;
        _record!.Best[id] = stars;
        Save();
        return previous > 0;
    }

    internal static void Reset() => _record = null;

    private static void Save()
    {
        try
        {
            SaveFile.Write(FilePath, JsonSerializer.Serialize(_record!, DataJson.Stars));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogSystem.Log($"The best stars could not be saved ({e.Message}).", LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);
        }
    }

    private static BestStarsRecord? Read()
    {
        string path = FilePath;
        foreach (string candidate in new[] { path, path + SaveFile.BackupSuffix })
        {
            if (!File.Exists(candidate)) continue;
            try
            {
                var record = JsonSerializer.Deserialize(File.ReadAllText(candidate), DataJson.Stars)
                    ?? throw new JsonException("empty record");
                record.Best ??= [];
                foreach (int stars in record.Best.Values)
                {
                    if (stars is < 0 or > 3) throw new JsonException($"{stars} stars");
                }

                return record;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                string? kept = SaveFile.KeepAside(candidate);
                LogSystem.Log($"The best stars file {Path.GetFileName(candidate)} could not be read ({e.Message})"
                    + (kept is null ? "; it is ignored." : $"; kept as {Path.GetFileName(kept)} and ignored."),
                    LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);
                return null;
            }
        }

        return null;
    }
}
