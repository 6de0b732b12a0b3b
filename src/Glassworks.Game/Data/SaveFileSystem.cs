/*
 * Forwards the save path's file operations to the platform's file classes through one shared,
 * stateless instance.
 */
namespace Glassworks.Game;

/// <summary>The real file system of the save path.</summary>
internal sealed class SaveFileSystem : ISaveFileSystem
{
    public static readonly SaveFileSystem Instance = new();

    private SaveFileSystem()
    {
    }

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public string ReadAllText(string path) => File.ReadAllText(path, System.Text.Encoding.UTF8);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public Stream CreateTemporary(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public void Flush(Stream stream)
    {
        // Only FileStream can push its bytes through the system's buffers to disk, which must
        // happen before the temporary file replaces a save.
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Replace(string source, string destination, string? backup)
    {
        // File.Replace needs an existing destination, whose old content becomes the backup; the
        // overwriting move also works without one.
        if (backup is null) File.Move(source, destination, overwrite: true);
        else File.Replace(source, destination, backup, ignoreMetadataErrors: true);
    }

    /// <summary>
    /// Throws IOException when the destination exists, which KeepAside relies on to try its next
    /// name.
    /// </summary>
    public void Move(string source, string destination) => File.Move(source, destination);

    public void Delete(string path) => File.Delete(path);
}
