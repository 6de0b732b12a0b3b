/*
 * Looks up functions by name in a library file's own section data, so names the loader does not
 * export can be found too. Find reads the whole file, checks its header and walks the section
 * headers. For a symbol table it cuts out the symbols and their linked string table with Slice,
 * and Collect adds the matches to one dictionary. A name that is not found is simply absent, so
 * callers must test for each.
 */
using System.Buffers.Binary;
using System.Text;

namespace Glassworks.Desktop;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF file's full symbol table (.symtab), by name: their offsets
/// from the place the library is loaded at. Only the names asked for are kept.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>The offsets of the <paramref name="names"/> found; empty when the file is no such ELF file or has no table.</summary>
    public static Dictionary<string, ulong> Find(string file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf;
        try
        {
            elf = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }

        ReadOnlySpan<byte> span = elf;
        // The fixed header takes 64 bytes; byte 4 is 2 for 64-bit and byte 5 is 1 for
        // little-endian, which the fixed offsets and reads below rely on.
        if (span.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || span[4] != 2 || span[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // The start is tested first so that the subtraction cannot wrap below zero.
        if (sectionSize < 64 || sectionsAt > (ulong)span.Length || (ulong)(sectionSize * sectionCount) > (ulong)span.Length - sectionsAt) return found;
        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = span.Slice((int)sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            ReadOnlySpan<byte> symbols = Slice(span, section[0x18..], section[0x20..]);
            // A symbol table's link field holds the index of the section with its names.
            int stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (stringsIndex >= sectionCount) continue;
            ReadOnlySpan<byte> stringsHeader = span.Slice((int)sectionsAt + stringsIndex * sectionSize, sectionSize);
            ReadOnlySpan<byte> strings = Slice(span, stringsHeader[0x18..], stringsHeader[0x20..]);
            Collect(symbols, strings, names, found);
        }

        return found;
    }

    private static void Collect(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
            // The low four bits hold the type and the high four the binding: 0x12, a global
            // function, gives 2.
            if ((symbol[4] & 0xF) != FunctionType) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // An undefined symbol has value 0 and so no place in this file.
            if (value == 0 || nameAt >= strings.Length) continue;
            ReadOnlySpan<byte> rest = strings[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            // Skips an empty name (0) and one with no terminator (-1).
            if (end <= 0) continue;
            string name = Encoding.ASCII.GetString(rest[..end]);
            if (names.Contains(name)) found[name] = value;
        }
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> offset, ReadOnlySpan<byte> size)
    {
        ulong from = BinaryPrimitives.ReadUInt64LittleEndian(offset);
        ulong length = BinaryPrimitives.ReadUInt64LittleEndian(size);
        // Comparing with the length left after the start avoids an overflowing sum; a range
        // outside the file becomes empty, so Collect finds nothing in it.
        return from <= (ulong)file.Length && length <= (ulong)file.Length - from ? file.Slice((int)from, (int)length) : [];
    }
}
