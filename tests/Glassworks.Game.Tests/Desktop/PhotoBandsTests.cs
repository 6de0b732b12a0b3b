/*
 * Checks how PhotoBands cuts a tall picture into bands that fit a render target of limited height.
 * For each band the test follows every picture row to the target row it is drawn on, using Top,
 * RowsOf and ViewportY, and counts how often each picture row is covered. Sizes below one row must
 * be refused.
 */
using Glassworks.Desktop.Rendering;
using Xunit;

namespace Glassworks.Game.Tests.Desktop;

public sealed class PhotoBandsTests
{
    [Theory]
    [InlineData(1350, 272)]
    [InlineData(1350, 1350)]
    [InlineData(1350, 2000)]
    [InlineData(7, 3)]
    [InlineData(1, 1)]
    [InlineData(1000, 1)]
    [InlineData(1001, 250)]
    public void Bands_cover_every_row_once_and_read_back_the_rows_they_drew(int height, int maxRows)
    {
        var bands = new PhotoBands(height, maxRows);
        Assert.InRange(bands.Rows, 1, maxRows);
        var covered = new int[height];
        for (int band = 0; band < bands.Count; band++)
        {
            int top = bands.Top(band), rows = bands.RowsOf(band);
            Assert.InRange(rows, 1, bands.Rows);
            // GL puts picture row r (from the top) of a viewport of the picture's height with bottom edge y on
            // framebuffer row y + height - 1 - r; the renderer reads target rows [Rows - rows, Rows) bottom-up.
            for (int r = top; r < top + rows; r++)
            {
                covered[r]++;
                int targetRow = bands.ViewportY(band) + height - 1 - r;
                Assert.InRange(targetRow, bands.Rows - rows, bands.Rows - 1);
                // The band's top row lands on the target's highest row and the rest follow
                // downwards. A band of 3 rows in a target of 5 fills target rows 4, 3 and 2, which
                // are the rows read back.
                Assert.Equal(bands.Rows - rows + (top + rows - 1 - r), targetRow);
            }
        }

        Assert.All(covered, c => Assert.Equal(1, c));
    }

    [Fact]
    public void The_photo_is_cut_into_bands_of_equal_height_within_the_limit()
    {
        var bands = new PhotoBands(1350, 272);
        // 1350 / 272 is just under 5, so five bands are needed, and 1350 / 5 = 270 rows each.
        Assert.Equal(5, bands.Count);
        Assert.Equal(270, bands.Rows);
        Assert.Equal(270, bands.RowsOf(4));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void A_picture_or_band_without_rows_is_refused(int height, int maxRows) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhotoBands(height, maxRows));
}
