using System.Globalization;
using System.Text;

namespace Glassworks.Engine;

/// <summary>
/// The claim of one process on a data directory: an exclusive lock on "glassworks.lock" in it, held until
/// disposed (or the process ends), so a second instance cannot write the same saves. The file is left behind;
/// the lock, not the file, is the claim.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name in the data directory.</summary>
    public const string FileName = "glassworks.lock";

    // What a held lock gives: a sharing violation on Windows, EWOULDBLOCK from flock on Linux (11) and macOS (35).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream _stream;

    private DataDirectoryLock(FileStream stream) => _stream = stream;

    /// <summary>The lock on <paramref name="directory"/>, or null with the reason, one line, in <paramref name="problem"/>.</summary>
    public static DataDirectoryLock? TryAcquire(string directory, out string problem)
    {
        problem = string.Empty;
        var path = Path.Combine(directory, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            return new DataDirectoryLock(stream);
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlockLinux or WouldBlockMac)
        {
            problem = $"another instance is using the data directory {directory}; close it first, or pass another --data-dir";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the data directory {directory} ({path}: {e.Message})";
        }

        return null;
    }

    public void Dispose() => _stream.Dispose();
}
