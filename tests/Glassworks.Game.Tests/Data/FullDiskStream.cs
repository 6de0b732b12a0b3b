/*
 * Wraps the stream of a real, already created file and throws on writing, so a test can make a
 * save break off with its temporary file left on disk.
 */
namespace Glassworks.Game.Tests.Data;

/// <summary>A stream over a real file whose writes fail the way a full disk does.</summary>
internal sealed class FullDiskStream(Stream inner) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

    /// <summary>
    /// Both overloads throw, so the failure does not depend on which one the writer calls.
    /// </summary>
    public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // This wrapper owns the inner stream; closing it releases the file handle, so the file can
        // be deleted or moved afterwards.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
