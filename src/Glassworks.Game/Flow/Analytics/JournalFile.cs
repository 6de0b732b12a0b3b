namespace Glassworks.Game;

/// <summary>
/// The analytics journal's file, kept open between records. Every record goes to the operating system before
/// <see cref="Append"/> returns (no buffering in the process), so a crash of the game loses none. Records always
/// go to the file now at the path: a journal moved, deleted, truncated or written by anything else since the last
/// record is opened again, as a new file when it is gone.
/// </summary>
internal static class JournalFile
{
    private static FileStream? _stream;
    private static string? _path;

    /// <summary>Appends one whole line to the journal at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The journal cannot be opened or written; it is closed again.</exception>
    /// <exception cref="UnauthorizedAccessException">As for <see cref="IOException"/>.</exception>
    public static void Append(string path, ReadOnlySpan<byte> line)
    {
        try
        {
            var stream = _stream is not null && _path == path && StillAtPath(_stream, path) ? _stream : Open(path);
            stream.Write(line);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            throw;
        }
    }

    /// <summary>Closes the journal (the game's reset); the next record opens it again.</summary>
    public static void Close()
    {
        var stream = _stream;
        _stream = null;
        _path = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // every record was already written through: there is nothing left to lose
        }
    }

    // The file at the path still ends where this stream's last record ended.
    private static bool StillAtPath(FileStream stream, string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.Length == stream.Position;
    }

    private static FileStream Open(string path)
    {
        Close();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        try
        {
            // a journal cut off mid-line (a crash while writing, a damaged file) must not swallow the next record
            if (file.Length > 0)
            {
                file.Seek(-1, SeekOrigin.End);
                if (file.ReadByte() != '\n') file.WriteByte((byte)'\n');
            }

            file.Seek(0, SeekOrigin.End);
        }
        catch
        {
            file.Dispose();
            throw;
        }

        _stream = file;
        _path = path;
        return file;
    }
}
