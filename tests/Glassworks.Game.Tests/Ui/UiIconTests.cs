/*
 * Checks the drawn sprites by reading their raw pixel bytes, four to a pixel with the alpha last.
 * One theory runs over the names from three sprite sets and looks each sprite up again by name, so
 * a failure is reported per sprite. The other tests cover sharing, the turned pointing hands, the
 * coin's shading and a PNG sheet written to the temp directory.
 */
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Ui;

public sealed class UiIconTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (Sprite s in UiIcons.All) data.Add(s.Name);
        foreach (Sprite s in UiSprites.All) data.Add(s.Name);
        foreach (Sprite s in ShopIcons.All) data.Add(s.Name);
        return data;
    }

    /// <summary>
    /// Single makes this a uniqueness check too: a name used twice, even in two different sets,
    /// throws here.
    /// </summary>
    private static Sprite ByName(string name) =>
        UiIcons.All.Concat(UiSprites.All).Concat(ShopIcons.All).Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_icon_is_drawn_with_soft_edges_and_clear_corners(string name)
    {
        Sprite s = ByName(name);
        int solid = 0, partial = 0;
        // Starts at 3 and steps by 4 to visit just the alpha bytes. Fully clear pixels count as
        // neither solid nor partial.
        for (int i = 3; i < s.Pixels.Length; i += 4)
        {
            if (s.Pixels[i] >= 200) solid++;
            else if (s.Pixels[i] > 0) partial++;
        }

        int area = s.Width * s.Height;
        // Integer division sets the floor: a 64 × 64 sprite has area 4096, so it needs more than
        // 204 solid pixels.
        Assert.True(solid > area / 20, $"{name}: {solid} solid pixels of {area}");
        Assert.True(partial > 0, $"{name} has hard edges");
        foreach ((int x, int y) in new[] { (0, 0), (s.Width - 1, 0), (0, s.Height - 1), (s.Width - 1, s.Height - 1) })
        {
            Assert.Equal(0, s.Pixels[(y * s.Width + x) * 4 + 3]);
        }
    }

    [Fact]
    public void Icons_are_made_once_and_shared()
    {
        Assert.Same(UiIcons.Coin, UiIcons.Coin);
        Assert.Equal(UiIcons.All.Count, UiIcons.All.Select(s => s.Name).Distinct().Count());
    }

    // how each of the hints' other hands moves a pixel (x, y) of the upright one, rows from the top
    public static TheoryData<string> HandTurns => new() { "pointing-hand-mirrored", "pointing-hand-flipped", "pointing-hand-turned", "pointing-hand-left", "pointing-hand-right" };

    /// <summary>
    /// Holds for square pictures, since one size serves both axes. With size 64, (32, 0) goes to
    /// (0, 31) for the left hand and (63, 32) for the right, which is the default case.
    /// </summary>
    private static (int X, int Y) Moved(string name, int x, int y, int size) => name switch
    {
        "pointing-hand-mirrored" => (size - 1 - x, y),
        "pointing-hand-flipped" => (x, size - 1 - y),
        "pointing-hand-turned" => (size - 1 - x, size - 1 - y),
        // a quarter turn anticlockwise: the fingertip at the top goes to the left edge
        "pointing-hand-left" => (y, size - 1 - x),
        _ => (size - 1 - y, x),
    };

    // the hints' other hands are the upright one mirrored or turned whole, nothing cut off at the picture's edge
    [Theory]
    [MemberData(nameof(HandTurns))]
    public void Each_turned_pointing_hand_covers_the_upright_ones_pixels_moved(string name)
    {
        Sprite hand = UiIcons.PointingHand;
        Sprite turned = new[] { UiIcons.PointingHandMirrored, UiIcons.PointingHandFlipped, UiIcons.PointingHandTurned, UiIcons.PointingHandLeft, UiIcons.PointingHandRight }
            .Single(s => s.Name == name);
        int w = hand.Width, worst = 0;
        for (int y = 0; y < hand.Height; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var (tx, ty) = Moved(name, x, y, w);
                int a = hand.Pixels[(y * w + x) * 4 + 3];
                int b = turned.Pixels[(ty * w + tx) * 4 + 3];
                // Keeps the largest alpha difference of the whole picture, so a single misplaced
                // pixel is enough to fail.
                worst = Math.Max(worst, Math.Abs(a - b));
            }
        }

        Assert.True(worst <= 2, $"{name} differs from the upright hand moved by {worst} in a pixel's cover");
    }

    [Fact]
    public void A_toy_icon_has_a_darker_rim_than_its_body()
    {
        // The coin's left edge, going inwards along its middle row: rim first, then the lighter body.
        Sprite coin = UiIcons.Coin;
        int row = coin.Height / 2;
        // Skips the soft, partly covered edge pixels, whose colour would not represent the rim.
        int first = Enumerable.Range(0, coin.Width).First(x => coin.Pixels[(row * coin.Width + x) * 4 + 3] > 250);
        static int Sum(Sprite s, int x, int y) { int i = (y * s.Width + x) * 4; return s.Pixels[i] + s.Pixels[i + 1] + s.Pixels[i + 2]; }
        // Colour sums run from 0 to 765, so a gap of 120 averages 40 per channel.
        Assert.True(Sum(coin, first + 1, row) + 120 < Sum(coin, first + 12, row));
    }

    [Fact]
    public void The_sheet_of_every_icon_is_written_as_a_png()
    {
        var sprites = UiIcons.All.Concat(UiSprites.All).ToList();
        byte[] rgba = PngSheet.Compose(sprites, 96, [0xFFF3DCu, 0x6CC24Au, 0x4A2E1Fu], out int w, out int h);
        string path = Path.Combine(Path.GetTempPath(), "glassworks-ui-icons.png");
        PngSheet.Write(path, rgba, w, h);
        byte[] file = File.ReadAllBytes(path);
        Assert.Equal(0x89, file[0]);
        // A PNG has an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte type,
        // which puts the big-endian width at byte 16 and the height at 20.
        Assert.Equal(w, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)));
        Assert.Equal(h, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)));
    }
}
