namespace Glassworks.Game;

/// <summary>The file operations of the save path, one per step, so that a test can make any step fail.</summary>
internal interface ISaveFileSystem
{
    /// <summary>True when a regular file (not a directory) is at <paramref name="path"/>.</summary>
    bool FileExists(string path);

    bool DirectoryExists(string path);

    string ReadAllText(string path);

    void CreateDirectory(string path);

    /// <summary>Creates (or truncates) the temporary file of one write, open for writing only.</summary>
    Stream CreateTemporary(string path);

    /// <summary>Flushes a temporary file's stream through to the disk.</summary>
    void Flush(Stream stream);

    /// <summary>
    /// Puts <paramref name="source"/> in place of <paramref name="destination"/> (replacing it) in one step; with a
    /// <paramref name="backup"/>, the previous file becomes the backup first (replacing an older one).
    /// </summary>
    void Replace(string source, string destination, string? backup);

    /// <summary>Renames a file; fails when <paramref name="destination"/> exists.</summary>
    void Move(string source, string destination);

    void Delete(string path);
}
