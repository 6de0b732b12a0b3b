/*
 * Checks how a window placement is saved to a file, loaded back and fitted onto the monitors. Each
 * test works in a temporary directory of its own and collects the warnings logged meanwhile,
 * because a bad file or a failed save has to show as a warning with a null or false result, not as
 * an exception.
 */
using Glassworks.Desktop;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Desktop;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("glassworks-window-").FullName;
    private readonly List<string> _warnings = [];

    public WindowPlacementTests()
    {
        Log.ConsoleEnabled = false;
        Log.MessageLogged += Collect;
    }

    private string FilePath => Path.Combine(_dir, WindowPlacementFile.FileName);

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and go on
        // collecting the warnings of later tests.
        Log.MessageLogged -= Collect;
        Log.ConsoleEnabled = true;
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// A negative x is a valid value to store, as a monitor to the left of the first one has
    /// negative coordinates.
    /// </summary>
    [Theory]
    [InlineData(120, 40, 540, 960, false)]
    [InlineData(-1800, 15, 800, 1200, true)]
    public void A_saved_placement_reads_back_the_same_and_leaves_no_temporary_file(int x, int y, int w, int h, bool fullScreen)
    {
        var placement = new WindowPlacement(x, y, w, h, fullScreen);
        Assert.True(WindowPlacementFile.Save(FilePath, placement));
        Assert.Equal(placement, WindowPlacementFile.Load(FilePath));
        Assert.Equal([FilePath], Directory.GetFiles(_dir));

        var moved = placement with { X = x + 10 };
        // The file exists by now, so this save has to replace it.
        Assert.True(WindowPlacementFile.Save(FilePath, moved));
        Assert.Equal(moved, WindowPlacementFile.Load(FilePath));
    }

    [Fact]
    public void A_missing_file_is_no_placement_and_no_warning()
    {
        Assert.Null(WindowPlacementFile.Load(FilePath));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// Covers text that is not complete JSON, JSON of the wrong shape, and sizes out of range. One
    /// bad field, such as 10.5 for x, rejects the whole placement; nothing is rounded or filled in.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 540")]
    [InlineData("[540, 960]")]
    [InlineData("{\"x\": 10, \"y\": 20}")]
    [InlineData("{\"x\": \"left\", \"y\": 20, \"width\": 540, \"height\": 960}")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 0, \"height\": 960}")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 540, \"height\": 99999999}")]
    [InlineData("{\"x\": 10.5, \"y\": 20, \"width\": 540, \"height\": 960}")]
    public void An_unreadable_file_is_ignored_with_one_warning(string content)
    {
        File.WriteAllText(FilePath, content);
        Assert.Null(WindowPlacementFile.Load(FilePath));
        Assert.Single(_warnings);
        Assert.Contains(FilePath, _warnings[0]);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_not_thrown()
    {
        // The directory missing-dir is not created, so the file has nowhere to go.
        string blocked = Path.Combine(_dir, "missing-dir", WindowPlacementFile.FileName);
        Assert.False(WindowPlacementFile.Save(blocked, new WindowPlacement(0, 0, 540, 960)));
        Assert.Single(_warnings);
    }

    // Monitors: 1920 x 1080 at the origin (the first), 1280 x 1024 to its left.
    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)] // on the screen: kept
    [InlineData(1800, 50, 540, 960, 1800, 50, 540, 960)] // partly off the right edge, its top strip reachable: kept
    [InlineData(5000, 50, 540, 960, 690, 60, 540, 960)] // right of every monitor: centred on the first
    [InlineData(100, -600, 540, 960, 690, 60, 540, 960)] // top strip above the screen: centred
    [InlineData(-1000, 200, 540, 960, -1000, 200, 540, 960)] // on the second monitor: kept
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)] // larger than any monitor: shrunk to the largest
    [InlineData(100, 100, 100, 100, 100, 100, WindowSize.MinWidth, WindowSize.MinHeight)] // below the minimum: grown
    public void A_placement_is_fitted_onto_the_monitors(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // Centring 540 x 960 on the first monitor gives (1920 - 540) / 2 = 690 and (1080 - 960) /
        // 2 = 60. A 4000 x 3000 window is cut to 1920 x 1080, which leaves only 0, 0 as its place.
        MonitorArea[] monitors = [new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024)];
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), new WindowPlacement(x, y, w, h, true).FitTo(monitors));
    }

    [Fact]
    public void With_no_monitor_known_only_the_size_limits_apply()
    {
        // Without an area to compare with, the far-off position stays as it is, while the height
        // of 10 still grows to MinHeight.
        Assert.Equal(new WindowPlacement(-9000, 9000, 540, WindowSize.MinHeight), new WindowPlacement(-9000, 9000, 540, 10).FitTo([]));
    }

    private void Collect(LogChannel channel, string message)
    {
        // Other channels are left out, so that the counts in the tests mean warnings alone.
        if (channel == LogChannel.Warning) _warnings.Add(message);
    }
}
