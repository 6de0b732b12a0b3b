/*
 * Tests GlyphSet, which collects the codepoints needed by the texts added to it, limited to those
 * on offer. Add reports whether the set grew, and Codepoints gives the result in the order of
 * Offered, not of the text.
 */
using Glassworks.Desktop;

namespace Glassworks.Game.Tests.Desktop;

public sealed class GlyphSetTests
{
    private static readonly int[] Offered = [' ', '?', 'G', 'a', 'l', 's', 'é', '★', 0x1F600];

    [Fact]
    public void A_new_set_holds_only_the_offered_glyphs_it_always_keeps()
    {
        // The '#' is asked for but not offered, so it is dropped.
        var set = new GlyphSet(Offered, [' ', '?', '#']);

        Assert.Equal([' ', '?'], set.Codepoints);
    }

    /// <summary>
    /// In "Gl@ss!" the '@' and '!' are skipped without spoiling the rest; a text with nothing new,
    /// or nothing offered, returns false.
    /// </summary>
    [Theory]
    [InlineData("Glass", true, new[] { ' ', '?', 'G', 'a', 'l', 's' })]
    [InlineData("sass", true, new[] { ' ', '?', 'a', 's' })]
    [InlineData("Gl@ss!", true, new[] { ' ', '?', 'G', 'l', 's' })]
    [InlineData("? ", false, new[] { ' ', '?' })]
    [InlineData("", false, new[] { ' ', '?' })]
    [InlineData("xyz", false, new[] { ' ', '?' })]
    public void Adding_a_text_keeps_its_offered_glyphs_in_order_and_says_whether_any_was_new(string text, bool added, char[] held)
    {
        var set = new GlyphSet(Offered, [' ', '?']);

        Assert.Equal(added, set.Add(text));
        Assert.Equal(held.Select(c => (int)c), set.Codepoints);
    }

    [Fact]
    public void A_text_already_held_adds_nothing_and_a_later_one_adds_only_its_new_glyphs()
    {
        var set = new GlyphSet(Offered, [' ']);
        Assert.True(set.Add("Glass"));
        int[] first = set.Codepoints;

        Assert.False(set.Add("lass"));
        // The very same array must come back, so a caller can detect a change by reference.
        Assert.Same(first, set.Codepoints);
        Assert.True(set.Add("Gala é★"));
        Assert.Equal([' ', 'G', 'a', 'l', 's', 'é', '★'], set.Codepoints);
    }

    [Fact]
    public void A_surrogate_pair_is_one_codepoint_and_a_lone_half_is_not_offered()
    {
        var set = new GlyphSet(Offered, []);

        // Two UTF-16 units form the single codepoint 0x1F600, so reading char by char would find
        // nothing on offer.
        Assert.True(set.Add("\U0001F600"));
        Assert.Equal([0x1F600], set.Codepoints);
        Assert.False(set.Add("\uD83D"));
        Assert.Equal([0x1F600], set.Codepoints);
    }
}
