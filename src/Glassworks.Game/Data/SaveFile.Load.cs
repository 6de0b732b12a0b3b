using System.Globalization;

namespace Glassworks.Game;

internal static partial class SaveFile
{
    /// <summary>
    /// The record read from <paramref name="path"/>, else from its backup, else null. Every failure is logged as a
    /// warning; a file that exists but cannot be read is first renamed aside so nothing overwrites it. After a good
    /// load of the file an unreadable backup is kept aside and replaced with a copy of the file.
    /// </summary>
    /// <exception cref="StartupException">
    /// Neither the file nor its backup decrypts: the cipher settings are the likelier cause, so both stay in place.
    /// </exception>
    public static T? Load<T>(string path, string what, Func<string, T> read) where T : class
    {
        var backup = path + BackupSuffix;
        var main = TryRead(path, read);
        if (main.Record is not null)
        {
            CheckBackup(backup, what, main.Text!, read);
            return main.Record;
        }

        var spare = TryRead(backup, read);
        if (main.Error is UndecryptableSaveException && spare.Error is UndecryptableSaveException)
        {
            throw new StartupException(
                $"Neither {Path.GetFileName(path)} nor {Path.GetFileName(backup)} decrypts with the save cipher settings (were they changed?); both are kept as they are.");
        }

        string? failure = null;
        if (main.Error is not null) failure = ReportUnreadable(path, what, main.Error);
        if (spare.Record is not null)
        {
            Warn($"The {what} file {Path.GetFileName(path)} could not be read; restored the last good save {Path.GetFileName(backup)}.");
            return spare.Record;
        }

        if (spare.Error is not null) failure = ReportUnreadable(backup, what, spare.Error);
        Warn(failure is null
            ? $"No {what} file {Path.GetFileName(path)} was found; a new one is created."
            : $"No readable {what} file is left; a new one is created.");
        return null;
    }

    private static (T? Record, string? Text, Exception? Error) TryRead<T>(string path, Func<string, T> read) where T : class
    {
        if (!FileSystem.FileExists(path)) return (null, null, null);
        try
        {
            var text = FileSystem.ReadAllText(path);
            return (read(text), text, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return (null, null, e);
        }
    }

    private static void CheckBackup<T>(string backup, string what, string goodText, Func<string, T> read) where T : class
    {
        var check = TryRead(backup, read);
        if (check.Error is null) return;
        var kept = KeepAside(backup);
        if (kept is null)
        {
            Warn($"The {what} backup {Path.GetFileName(backup)} could not be read ({Brief(check.Error)}) and is left as it is.");
            return;
        }

        try
        {
            Write(backup, goodText, keepBackup: false);
            Warn($"The {what} backup {Path.GetFileName(backup)} could not be read ({Brief(check.Error)}); kept as {Path.GetFileName(kept)} and replaced with a copy of the current save.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"The {what} backup {Path.GetFileName(backup)} could not be read ({Brief(check.Error)}); kept as {Path.GetFileName(kept)}, and no copy could be written ({Brief(e)}).");
        }
    }

    // A file that could not be read is kept aside before anything may write over it; when even that fails the
    // game does not start, so the file stays as it is.
    private static string ReportUnreadable(string path, string what, Exception error)
    {
        var kept = KeepAside(path)
            ?? throw new StartupException($"The {what} file {Path.GetFileName(path)} could not be read ({Brief(error)}) nor kept aside; it is left as it is.");
        var failure = $"The {what} file {Path.GetFileName(path)} could not be read ({Brief(error)}); kept as {Path.GetFileName(kept)}.";
        Warn(failure);
        return failure;
    }

    internal static string? KeepAside(string path)
    {
        var stamp = GameClock.UtcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var target = path + UnreadableSuffix + stamp + (attempt == 0 ? string.Empty : "-" + attempt.ToString(CultureInfo.InvariantCulture));
            if (FileSystem.FileExists(target) || FileSystem.DirectoryExists(target)) continue;
            try
            {
                FileSystem.Move(path, target);
                return target;
            }
            catch (IOException) when (FileSystem.FileExists(target))
            {
                // taken meanwhile; try the next name
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn($"Could not keep {Path.GetFileName(path)} aside ({Brief(e)}).");
                return null;
            }
        }

        return null;
    }
}
