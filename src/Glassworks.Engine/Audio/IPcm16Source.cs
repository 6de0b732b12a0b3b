namespace Glassworks.Engine;

/// <summary>
/// The 16-bit samples of a streamed clip (<see cref="AudioClip.CreateStreamed"/>), made in order as they are read. The
/// samples are periodic: reading on past the last frame goes on at the first.
/// </summary>
public interface IPcm16Source
{
    /// <summary>Moves the read head to <paramref name="frame"/> (0 ≤ frame &lt; the clip's length).</summary>
    void Seek(int frame);

    /// <summary>Writes the next whole frames (interleaved) into <paramref name="interleaved"/>, advancing the head.</summary>
    void Read(Span<short> interleaved);
}
