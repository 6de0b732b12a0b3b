/*
 * Checks that a sprite made from a pixel function runs that function once per pixel on the first
 * read and keeps the result, also when several threads ask at once.
 */
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class SpritePaintTests
{
    [Fact]
    public void A_sprite_made_in_code_is_painted_only_when_its_pixels_are_first_read_and_then_never_again()
    {
        int calls = 0;
        Sprite sprite = Sprite.Create("gradient", 3, 2, (x, y) =>
        {
            calls++;
            return new Color(x / 2f, y, 0.5f, 1f);
        });

        // The size is known from creation, but the function must not have run for it.
        Assert.False(sprite.IsPainted);
        Assert.Equal(0, calls);
        Assert.Equal((3, 2), (sprite.Width, sprite.Height));

        byte[] pixels = sprite.Pixels;
        Assert.True(sprite.IsPainted);
        Assert.Equal(6, calls);
        // pixel (2, 1): rgba, rows from the top
        int last = ((1 * 3) + 2) * 4;
        Assert.Equal(new byte[] { 255, 255, 128, 255 }, pixels[last..(last + 4)]);
        Assert.Equal(new byte[] { 0, 0, 128, 255 }, pixels[..4]);

        // The same array comes back from both ways of reading, so callers share one buffer.
        Assert.Same(pixels, sprite.Paint());
        Assert.Same(pixels, sprite.Pixels);
        Assert.Equal(6, calls);
    }

    [Fact]
    public async Task Threads_reading_an_unpainted_sprite_at_once_share_one_painting()
    {
        int calls = 0;
        Sprite sprite = Sprite.Create("busy", 64, 64, (x, y) =>
        {
            // Counted atomically so that, if several threads did paint, no call would be lost and
            // the total would show it.
            Interlocked.Increment(ref calls);
            return new Color(x / 63f, y / 63f, 0f, 1f);
        });

        // Holds back the readers that have started, so that their first reads fall as close
        // together as possible.
        using var start = new ManualResetEventSlim();
        Task<byte[]>[] readers = [.. Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            start.Wait();
            return sprite.Pixels;
        }))];
        start.Set();
        byte[][] seen = await Task.WhenAll(readers);

        // A second painting would double the 4096 calls.
        Assert.Equal(64 * 64, calls);
        Assert.All(seen, p => Assert.Same(seen[0], p));
    }
}
