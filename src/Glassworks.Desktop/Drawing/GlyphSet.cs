namespace Glassworks.Desktop;

/// <summary>
/// The codepoints a font atlas holds when it is built on demand: a few always, plus every codepoint of the texts
/// drawn with it that the full set offers. Anything outside the full set is left out, as a full atlas would lack it too.
/// </summary>
internal sealed class GlyphSet
{
    private readonly HashSet<int> _offered;
    private readonly HashSet<int> _held;
    private int[]? _sorted;

    /// <param name="offered">The full set (what an atlas built at once would hold).</param>
    /// <param name="always">Held from the start: the space and the fallback glyph, say.</param>
    public GlyphSet(IEnumerable<int> offered, ReadOnlySpan<int> always)
    {
        _offered = [.. offered];
        _held = [];
        foreach (int codepoint in always)
        {
            if (_offered.Contains(codepoint)) _held.Add(codepoint);
        }
    }

    /// <summary>The codepoints held, in ascending order.</summary>
    public int[] Codepoints => _sorted ??= [.. _held.Order()];

    /// <summary>Adds the offered codepoints of <paramref name="text"/> not held yet; true when any was added.</summary>
    public bool Add(ReadOnlySpan<char> text)
    {
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (_offered.Contains(codepoint) && _held.Add(codepoint)) added = true;
        }

        if (added) _sorted = null;
        return added;
    }
}
