using Glassworks.Game;

namespace Glassworks.Desktop;

/// <summary>
/// A shipped font file's bytes where the loaded game assembly holds them, without a copy (the assembly is never
/// unloaded, so they stay valid); copied once when the resource is not mapped in memory.
/// </summary>
internal sealed unsafe class FontFile
{
    private readonly byte* _mapped;
    private readonly int _length;
    private readonly byte[]? _copy;

    public FontFile(string fileName)
    {
        using Stream stream = GameFonts.Open(fileName);
        if (stream is UnmanagedMemoryStream mapped)
        {
            _mapped = mapped.PositionPointer;
            _length = checked((int)mapped.Length);
        }
        else
        {
            _copy = GameFonts.Load(fileName);
        }
    }

    public ReadOnlySpan<byte> Bytes => _copy ?? new ReadOnlySpan<byte>(_mapped, _length);
}
