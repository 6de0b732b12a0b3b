using System.Globalization;
using System.Text;

namespace Glassworks.Game;

/// <summary>
/// Whole-file saves that survive a failed or interrupted write: the text goes to a temporary file with a name of
/// its own in the same directory, is flushed to disk and then replaces the file, whose previous version is kept
/// as ".bak". Loading falls back to the ".bak"; a file that cannot be read is kept aside as ".unreadable-&lt;UTC time&gt;".
/// </summary>
internal static partial class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string UnreadableSuffix = ".unreadable-";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    // Counts writes for the temporary names; never reset, so a name is never reused within a process.
    private static int _writes;

    /// <summary>The file layer every save and load goes through (tests swap it).</summary>
    public static ISaveFileSystem FileSystem { get; set; } = SaveFileSystem.Instance;

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>; the previous file becomes the backup.</summary>
    public static void Write(string path, string text) => Write(path, text, keepBackup: true);

    /// <summary>
    /// Writes like <see cref="Write(string, string)"/>; a failure is one warning naming <paramref name="what"/>,
    /// the last good file stays and the next save tries again.
    /// </summary>
    public static bool TryWrite(string path, string what, string text)
    {
        try
        {
            Write(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"The {what} could not be saved to {Path.GetFileName(path)} ({Brief(e)}); the last good save is kept and the next save tries again.");
            return false;
        }
    }

    private static void Write(string path, string text, bool keepBackup)
    {
        var fs = FileSystem;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) fs.CreateDirectory(directory);
        var temporary = TemporaryPath(path);
        try
        {
            using (var stream = fs.CreateTemporary(temporary))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                fs.Flush(stream);
            }

            fs.Replace(temporary, path, BackupFor(path, keepBackup));
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    // Something other than a file in the backup's place is left alone: the save then goes on without a backup.
    private static string? BackupFor(string path, bool keepBackup)
    {
        if (!keepBackup || !FileSystem.FileExists(path)) return null;
        var backup = path + BackupSuffix;
        if (!FileSystem.DirectoryExists(backup)) return backup;
        Warn($"{Path.GetFileName(backup)} is a directory; {Path.GetFileName(path)} is saved without a backup.");
        return null;
    }

    // Unique per process and write: "pp.dat.<process>-<n>.tmp".
    private static string TemporaryPath(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _writes)}{TemporarySuffix}");

    // The first line of an error's message: every report of the save path is one line.
    private static string Brief(Exception e)
    {
        var message = e.Message;
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end].TrimEnd();
    }

    private static void Warn(string message) =>
        LogSystem.Log(message, LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);

    private static void TryDelete(string path)
    {
        try
        {
            FileSystem.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a stray temporary file harms nothing: no write reuses its name
        }
    }
}
