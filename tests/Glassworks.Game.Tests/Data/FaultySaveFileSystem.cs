namespace Glassworks.Game.Tests.Data;

/// <summary>
/// The real file system, except that the step named by <see cref="FailAt"/> throws the way a full disk does.
/// Replacing is done in two renames (the old file to the backup, then the new file in place), as on Unix, so a
/// failure can land between them.
/// </summary>
internal sealed class FaultySaveFileSystem : ISaveFileSystem
{
    private readonly ISaveFileSystem _real = SaveFileSystem.Instance;

    public SaveStep? FailAt { get; set; }

    public List<string> Temporaries { get; } = [];

    /// <summary>Files that exist but cannot be read (no permission).</summary>
    public HashSet<string> Unreadable { get; } = [];

    /// <summary>A directory in which nothing can be created, renamed or deleted.</summary>
    public bool ReadOnly { get; set; }

    public bool FileExists(string path) => _real.FileExists(path);

    public bool DirectoryExists(string path) => _real.DirectoryExists(path);

    public string ReadAllText(string path) =>
        Unreadable.Contains(Path.GetFileName(path)) ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : _real.ReadAllText(path);

    public void CreateDirectory(string path) => _real.CreateDirectory(path);

    public Stream CreateTemporary(string path)
    {
        Deny();
        Fail(SaveStep.Temporary);
        Temporaries.Add(path);
        var stream = _real.CreateTemporary(path);
        return FailAt == SaveStep.Write ? new FullDiskStream(stream) : stream;
    }

    public void Flush(Stream stream)
    {
        Fail(SaveStep.Flush);
        _real.Flush(stream);
    }

    public void Replace(string source, string destination, string? backup)
    {
        Deny();
        if (backup is not null)
        {
            Fail(SaveStep.Backup);
            File.Move(destination, backup, overwrite: true);
        }

        Fail(SaveStep.Replace);
        File.Move(source, destination, overwrite: true);
    }

    public void Move(string source, string destination)
    {
        Deny();
        _real.Move(source, destination);
    }

    public void Delete(string path)
    {
        Deny();
        _real.Delete(path);
    }

    private void Deny()
    {
        if (ReadOnly) throw new UnauthorizedAccessException("Access to the path is denied (read-only directory).");
    }

    private void Fail(SaveStep step)
    {
        if (FailAt == step) throw new IOException("No space left on device");
    }
}
