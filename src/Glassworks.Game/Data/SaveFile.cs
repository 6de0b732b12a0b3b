using System.Globalization;
using System.Text;

namespace Glassworks.Game;

/// <summary>
/// Whole-file saves that survive a failed or interrupted write: the text goes to a temporary file in the same
/// directory, is flushed to disk and then replaces the file, whose previous version is kept as ".bak".
/// Loading falls back to the ".bak"; a file that cannot be read is kept aside as ".unreadable-&lt;UTC time&gt;".
/// </summary>
internal static class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string UnreadableSuffix = ".unreadable-";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string path, string text)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path)) File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
            else File.Move(temporary, path);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// The record read from <paramref name="path"/>, else from its backup, else null. Every failure is logged as a
    /// warning; a file that exists but cannot be read is first renamed aside so nothing overwrites it.
    /// </summary>
    public static T? Load<T>(string path, string what, Func<string, T> read) where T : class
    {
        string? failure = null;
        foreach (var candidate in new[] { path, path + BackupSuffix })
        {
            if (!File.Exists(candidate)) continue;
            try
            {
                var record = read(File.ReadAllText(candidate, Encoding.UTF8));
                if (candidate != path)
                {
                    Warn($"The {what} file {Path.GetFileName(path)} could not be read; restored the last good save {Path.GetFileName(candidate)}.");
                }

                return record;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var kept = KeepAside(candidate);
                failure = $"The {what} file {Path.GetFileName(candidate)} could not be read ({e.Message})"
                    + (kept is null ? "." : $"; kept as {Path.GetFileName(kept)}.");
                Warn(failure);
            }
        }

        Warn(failure is null
            ? $"No {what} file {Path.GetFileName(path)} was found; a new one is created."
            : $"No readable {what} file is left; a new one is created.");
        return null;
    }

    /// <summary>Renames an unreadable file aside; the new path, or null when it could not be moved.</summary>
    internal static string? KeepAside(string path)
    {
        var stamp = GameClock.UtcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var target = path + UnreadableSuffix + stamp + (attempt == 0 ? string.Empty : "-" + attempt.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(target)) continue;
            try
            {
                File.Move(path, target);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // taken meanwhile; try the next name
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn($"Could not keep {Path.GetFileName(path)} aside ({e.Message}).");
                return null;
            }
        }

        return null;
    }

    private static void Warn(string message) =>
        LogSystem.Log(message, LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the temporary file is rewritten by the next save
        }
    }
}
