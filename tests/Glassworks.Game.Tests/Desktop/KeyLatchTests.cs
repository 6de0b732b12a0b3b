/*
 * Checks that KeyLatch gathers key presses over several Read calls and shows them, after Latch,
 * for one frame. Each test builds its own latch, feeds it polls, calls Latch and only then asks
 * WasPressed or WasPressedWithAlt, because presses that are read but not latched stay hidden.
 */
using Glassworks.Desktop;

namespace Glassworks.Game.Tests.Desktop;

public sealed class KeyLatchTests
{
    private const int Escape = 256;
    private const int Enter = 257;
    private const int F11 = 300;

    [Fact]
    public void Keys_read_in_several_polls_belong_to_the_next_latched_frame_and_to_that_frame_only()
    {
        var keys = new KeyLatch();
        keys.Read([Escape], altDownAfter: false);
        Assert.False(keys.WasPressed(Escape)); // not latched yet
        keys.Read([], altDownAfter: false);
        keys.Read([F11], altDownAfter: false);
        keys.Latch();

        Assert.True(keys.WasPressed(Escape));
        Assert.True(keys.WasPressed(F11));
        Assert.False(keys.WasPressed(Enter));

        // No Read came in between, so this latches an empty frame and the presses shown above are
        // gone.
        keys.Latch();
        Assert.False(keys.WasPressed(Escape));
        Assert.False(keys.WasPressed(F11));
    }

    // Each poll: the keys it queued, then whether Alt was down after it.
    public static TheoryData<string, int[][], bool[], bool> AltCases => new()
    {
        { "Alt held over a poll, then Enter", [[KeyLatch.LeftAlt], [Enter]], [true, true], true },
        { "Alt and Enter pressed and let go within one poll", [[KeyLatch.RightAlt, Enter]], [false], true },
        { "Alt pressed after Enter", [[Enter, KeyLatch.LeftAlt]], [true], false },
        { "Alt let go before the poll with Enter", [[KeyLatch.LeftAlt], [], [Enter]], [true, false, false], false },
        { "Enter alone", [[Enter]], [false], false },
    };

    /// <summary>
    /// With Enter first and Alt second in one poll, Alt being down after that poll does not count,
    /// as no earlier poll left it down. With Alt alone in the first poll and still down after it,
    /// the Enter of the second poll counts.
    /// </summary>
    [Theory]
    [MemberData(nameof(AltCases))]
    public void Enter_counts_with_Alt_when_Alt_was_down_after_the_poll_before_or_pressed_before_it(string what, int[][] polls, bool[] altDownAfter, bool withAlt)
    {
        var keys = new KeyLatch();
        for (int i = 0; i < polls.Length; i++) keys.Read(polls[i], altDownAfter[i]);
        keys.Latch();

        Assert.True(keys.WasPressed(Enter), what);
        Assert.Equal(withAlt, keys.WasPressedWithAlt(Enter));
    }

    [Fact]
    public void Presses_beyond_the_frames_room_are_dropped_and_the_next_frame_starts_empty()
    {
        var keys = new KeyLatch();
        // Repeats of one key each take a place, so Capacity reads of F11 fill the frame and the
        // Escape after them finds no room.
        for (int i = 0; i < KeyLatch.Capacity; i++) keys.Read([F11], false);
        keys.Read([Escape], false);
        keys.Latch();
        Assert.True(keys.WasPressed(F11));
        Assert.False(keys.WasPressed(Escape));

        keys.Read([Escape], false);
        keys.Latch();
        Assert.True(keys.WasPressed(Escape));
        Assert.False(keys.WasPressed(F11));
    }
}
