using System.Buffers.Binary;

namespace Glassworks.Game;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its 'head', 'hhea', 'hmtx' and 'cmap' tables: the
/// advance of every character of the Basic Multilingual Plane, as a part of the font size. The size is the
/// line height from ascender to descender, as the window's text drawing takes it, and no kerning is applied,
/// as it applies none.
/// </summary>
public sealed class TrueTypeMetrics
{
    private const int PageSize = 256;

    // The advance of every character in font units, by pages of 256 characters: the pages whose characters all
    // take one advance (those of the characters the font lacks, mostly) are one shared page.
    private readonly ushort[][] _pages = new ushort[(char.MaxValue + 1) / PageSize][];

    // From font units to a part of the font size.
    private readonly float _perSize;

    public TrueTypeMetrics(ReadOnlySpan<byte> font)
    {
        int head = Table(font, "head"), hhea = Table(font, "hhea"), hmtx = Table(font, "hmtx"), cmap = Table(font, "cmap");
        UnitsPerEm = U16(font, head + 18);
        Ascender = (short)U16(font, hhea + 4);
        Descender = (short)U16(font, hhea + 6);
        int metrics = U16(font, hhea + 34);
        if (UnitsPerEm == 0 || metrics == 0 || Ascender <= Descender) throw new InvalidDataException("Not a usable TrueType font.");
        _perSize = 1f / (Ascender - Descender);
        var glyphs = new int[char.MaxValue + 1];
        ReadCharacterMap(font, cmap, glyphs);
        var page = new ushort[PageSize];
        var shared = new Dictionary<ushort, ushort[]>();
        for (int p = 0; p < _pages.Length; p++)
        {
            for (int i = 0; i < PageSize; i++)
            {
                int g = Math.Min(glyphs[p * PageSize + i], metrics - 1);
                page[i] = (ushort)U16(font, hmtx + g * 4);
            }

            if (!page.AsSpan().ContainsAnyExcept(page[0])) _pages[p] = shared.TryGetValue(page[0], out var same) ? same : shared[page[0]] = [.. page];
            else _pages[p] = [.. page];
        }
    }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    public int Descender { get; }

    /// <summary>The advance of <paramref name="c"/> at <paramref name="size"/>; characters the font lacks take its missing glyph's.</summary>
    public float Advance(char c, float size) => Units(c) * _perSize * size;

    /// <summary>The width of one line of text: the sum of its advances.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float sum = 0f;
        foreach (char c in text) sum += Units(c) * _perSize;
        return sum * size;
    }

    private ushort Units(char c) => _pages[c / PageSize][c % PageSize];

    private static void ReadCharacterMap(ReadOnlySpan<byte> font, int cmap, int[] glyphs)
    {
        int count = U16(font, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int offset = cmap + (int)U32(font, record + 4);
            int format = U16(font, offset);
            // Rank 3 covers the full Unicode range, ranks 2 and 1 the 16-bit range. Rank 0 can't
            // beat the starting bestRank, so unsupported maps are passed over, and among equals
            // the first one stays.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank) (best, bestRank) = (offset, rank);
        }

        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        if (U16(font, best) == 12) ReadFormat12(font, best, glyphs);
        else ReadFormat4(font, best, glyphs);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int at, int[] glyphs)
    {
        int segments = U16(font, at + 6) / 2;
        // Four parallel arrays follow the header; the extra 2 skips a padding word after the end
        // codes.
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2), rangeAt = ranges + s * 2, range = U16(font, rangeAt);
            for (int c = start; c <= end && c <= char.MaxValue; c++)
            {
                int g;
                // Deltas work modulo 65,536: character 65 with delta −36 is glyph 29.
                if (range == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts in bytes from its own position, not from the table's
                    // start. A stored 0 means a missing glyph and must not get the delta.
                    g = U16(font, rangeAt + range + (c - start) * 2);
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }

                glyphs[c] = g;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int at, int[] glyphs)
    {
        long groups = U32(font, at + 12);
        for (long i = 0; i < groups; i++)
        {
            int group = at + 16 + (int)i * 12;
            long start = U32(font, group), end = U32(font, group + 4), first = U32(font, group + 8);
            // Glyphs run on with the codes: in a group starting at 65 with first glyph 36, code 67
            // is glyph 38. Codes above 0xFFFF have no slot and are cut off.
            for (long c = start; c <= end && c <= char.MaxValue; c++) glyphs[c] = (int)(first + c - start);
        }
    }

    /// <summary>
    /// Scans the 16-byte directory records after the 12-byte file header; the offset returned
    /// counts from the start of the file.
    /// </summary>
    private static int Table(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)U32(font, record + 8);
            }
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>
    /// Slice throws when the bytes run past the end, so a cut-off font fails here instead of
    /// yielding false metrics.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.Slice(at, 4));
}
