/*
 * Tests ElfSymbols.Find, which maps requested function names to their offsets in a library file.
 * Library assembles a minimal ELF image in memory, Write stores it under a fresh name in a
 * temporary directory, and Find reads it from there. One test checks the match on an intact image;
 * the other feeds it truncated, corrupt, foreign and absent files and expects an empty result
 * without an exception.
 */
using System.Buffers.Binary;
using System.Text;
using Glassworks.Desktop;

namespace Glassworks.Game.Tests.Desktop;

public sealed class ElfSymbolsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("glassworks-elf-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(byte[] bytes)
    {
        string file = Path.Combine(_dir, $"lib{Guid.NewGuid():N}.so");
        File.WriteAllBytes(file, bytes);
        return file;
    }

    // A 64-bit little-endian ELF file with a null section, a .symtab and its string table.
    private static byte[] Library(params (string Name, byte Type, ulong Value)[] symbols)
    {
        // Starts with a zero byte because offset 0 of an ELF string table is the empty name.
        var strings = new List<byte> { 0 };
        // A 64-bit symbol entry takes 24 bytes; the extra one is the null symbol that must come
        // first.
        var table = new byte[24 * (symbols.Length + 1)];
        for (int i = 0; i < symbols.Length; i++)
        {
            Span<byte> entry = table.AsSpan(24 * (i + 1), 24);
            // Records where the name will begin, so it must run before the name is appended. In
            // Sample the first name is at 1 and, being 26 characters plus a terminator, puts the
            // second at 28.
            BinaryPrimitives.WriteUInt32LittleEndian(entry, (uint)strings.Count);
            // The low four bits hold the type (2 function, 1 object) and the high four the binding
            // (0 local, 1 global).
            entry[4] = symbols[i].Type;
            BinaryPrimitives.WriteUInt64LittleEndian(entry[8..], symbols[i].Value);
            strings.AddRange(Encoding.ASCII.GetBytes(symbols[i].Name));
            strings.Add(0);
        }

        // Contents follow the 64-byte header, and the section headers come last. For Sample that
        // is 64, 184 and 243, with a total length of 435.
        int tableAt = 64, stringsAt = tableAt + table.Length, sectionsAt = stringsAt + strings.Count;
        var elf = new byte[sectionsAt + 3 * 64];
        "\u007fELF"u8.CopyTo(elf);
        // Marks the file as 64-bit; the next byte marks it as little-endian.
        elf[4] = 2;
        elf[5] = 1;
        // The header gives the place of the section headers, then their size and their number.
        BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(0x28), (ulong)sectionsAt);
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3C), 3);
        table.CopyTo(elf, tableAt);
        strings.ToArray().CopyTo(elf, stringsAt);
        // Section 0 is left zeroed as the null section, so the symbol table is section 1.
        Span<byte> symtab = elf.AsSpan(sectionsAt + 64, 64);
        BinaryPrimitives.WriteUInt32LittleEndian(symtab[4..], 2);
        BinaryPrimitives.WriteUInt64LittleEndian(symtab[0x18..], (ulong)tableAt);
        BinaryPrimitives.WriteUInt64LittleEndian(symtab[0x20..], (ulong)table.Length);
        // Links the symbol table to section 2, the string table that its name offsets point into.
        BinaryPrimitives.WriteUInt32LittleEndian(symtab[0x28..], 2);
        Span<byte> strtab = elf.AsSpan(sectionsAt + 128, 64);
        BinaryPrimitives.WriteUInt32LittleEndian(strtab[4..], 3);
        BinaryPrimitives.WriteUInt64LittleEndian(strtab[0x18..], (ulong)stringsAt);
        BinaryPrimitives.WriteUInt64LittleEndian(strtab[0x20..], (ulong)strings.Count);
        return elf;
    }

    private static readonly byte[] Sample = Library(
        ("glfwSetMouseButtonCallback", 0x02, 0x19aeb0), // local function
        ("InitWindow", 0x12, 0xdb4b0),                  // global function
        ("CORE", 0x01, 0x21da80),                       // an object, not a function
        ("glfwPollEvents", 0x02, 0x1a0430));            // not asked for

    [Fact]
    public void The_functions_asked_for_are_found_with_their_offsets_and_nothing_else()
    {
        // CORE exists but is an object, and Missing does not exist, so neither may appear; nor may
        // glfwPollEvents, which is present but not requested.
        Dictionary<string, ulong> found = ElfSymbols.Find(Write(Sample), ["glfwSetMouseButtonCallback", "InitWindow", "CORE", "Missing"]);

        Assert.Equal(new Dictionary<string, ulong> { ["glfwSetMouseButtonCallback"] = 0x19aeb0, ["InitWindow"] = 0xdb4b0 }, found);
    }

    [Fact]
    public void A_cut_damaged_or_missing_file_finds_nothing_and_throws_nothing()
    {
        string[] names = ["glfwSetMouseButtonCallback", "InitWindow"];
        // The section headers end the file, so any cut damages them; the longest, 434 of 435
        // bytes, loses a single byte of the last header.
        for (int length = 0; length < Sample.Length; length += 7)
        {
            Dictionary<string, ulong> found = ElfSymbols.Find(Write(Sample[..length]), names);
            Assert.True(found.Count == 0, $"cut at {length}: found {string.Join(", ", found.Keys)}");
        }

        byte[] wild = (byte[])Sample.Clone();
        // So close to the top of the range that adding a header's size wraps round to a small
        // number, which a plain bounds check would accept. The clone keeps the shared Sample
        // intact.
        BinaryPrimitives.WriteUInt64LittleEndian(wild.AsSpan(0x28), ulong.MaxValue - 8);
        Assert.Empty(ElfSymbols.Find(Write(wild), names));
        Assert.Empty(ElfSymbols.Find(Write("#!/bin/sh\necho not a library\n"u8.ToArray()), names));
        Assert.Empty(ElfSymbols.Find(Path.Combine(_dir, "absent.so"), names));
    }
}
