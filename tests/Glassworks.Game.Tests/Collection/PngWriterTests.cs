/*
 * Checks that PNG data built from bands of rows equals what PngEncoder makes from the whole
 * picture, both in PngWriter itself and in PhotoShot, which takes its rows the same way. Four
 * bytes make a pixel, so a row is W * 4 = 148 bytes.
 */
namespace Glassworks.Game.Tests.Collection;

/// <summary>Photos encoded as their rows arrive: the same file in any number of pieces, and a shot done only at its last row.</summary>
public sealed class PngWriterTests
{
    private const int W = 37, H = 23;
    private static readonly byte[] Picture = FakePhotoRenderer.Gradient(W, H);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(H)]
    public void Rows_written_in_pieces_make_the_file_of_one_piece_that_reads_back_as_the_picture(int rowsPerPiece)
    {
        using var writer = new PngWriter(W, H);
        for (int top = 0; top < H; top += rowsPerPiece)
        {
            // The last piece may be shorter: 23 rows in fours leave 3, and in sevens leave 2.
            int rows = Math.Min(rowsPerPiece, H - top);
            writer.WriteRows(Picture.AsSpan(top * W * 4, rows * W * 4));
        }

        byte[] file = writer.Finish();

        Assert.Equal(PngEncoder.Encode(Picture, W, H), file);
        (int width, int height, byte[] rgba) = PngReader.Read(file);
        Assert.Equal((W, H), (width, height));
        Assert.Equal(Picture, rgba);
    }

    [Fact]
    public void Part_rows_rows_past_the_bottom_and_an_early_finish_are_refused()
    {
        using var writer = new PngWriter(W, H);
        // 152 bytes are one row and one pixel more, which is not a whole number of rows.
        Assert.Throws<ArgumentException>(() => writer.WriteRows(new byte[W * 4 + 4]));
        writer.WriteRows(Picture.AsSpan(0, (H - 1) * W * 4));
        Assert.Throws<InvalidOperationException>(() => writer.Finish());
        // Only one row is left, so two are refused as a whole: the count stays at 22 and the right
        // last row still completes the file.
        Assert.Throws<ArgumentException>(() => writer.WriteRows(new byte[2 * W * 4]));
        Assert.Equal(H - 1, writer.Rows);
        writer.WriteRows(Picture.AsSpan((H - 1) * W * 4));
        Assert.Equal(PngEncoder.Encode(Picture, W, H), writer.Finish());
        // Finishing closes the writer, even before its using scope ends.
        Assert.Throws<ObjectDisposedException>(() => writer.WriteRows(new byte[W * 4]));
    }

    [Fact]
    public void A_shot_given_its_rows_in_bands_is_done_with_the_last_band_and_a_failure_midway_drops_the_rest()
    {
        var shot = new PhotoShot { View = null!, Width = W, Height = H };
        shot.AddRows(Picture.AsSpan(0, 10 * W * 4));
        Assert.False(shot.IsDone);
        shot.AddRows(Picture.AsSpan(10 * W * 4));
        Assert.True(shot.IsDone);
        Assert.Equal(PngEncoder.Encode(Picture, W, H), shot.Png);

        var failed = new PhotoShot { View = null!, Width = W, Height = H };
        failed.AddRows(Picture.AsSpan(0, 10 * W * 4));
        failed.Fail("no target");
        // Rows that arrive after a failure are ignored without an exception, and the first error
        // stays.
        failed.AddRows(Picture.AsSpan(10 * W * 4));
        Assert.Equal("no target", failed.Error);
        Assert.Null(failed.Png);
    }
}
