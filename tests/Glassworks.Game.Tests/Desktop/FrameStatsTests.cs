/*
 * Feeds FrameStats five frames by hand and reads back the text of its summary. The first two
 * frames are warm-up: the headline frame count leaves them out, while the per-showing lines still
 * include them. Each per-showing line holds one number per showing, in showing order.
 */
using Glassworks.Desktop.Gallery;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Desktop;

public sealed class FrameStatsTests
{
    [Fact]
    public void Summary_gives_frames_triangles_and_draws_per_showing_warm_up_included()
    {
        var stats = new FrameStats(warmup: 2);
        stats.Add(9.0, ShowcaseCategory.Object, showing: 1, triangles: 100, draws: 5);
        stats.Add(8.0, ShowcaseCategory.Object, showing: 1, triangles: 120, draws: 6);
        stats.Add(7.0, ShowcaseCategory.Object, showing: 2, triangles: 30, draws: 2);
        // Showing 3 was drawn in no frame (the game moved on within one frame).
        stats.Add(6.0, ShowcaseCategory.Part, showing: 4, triangles: 40, draws: 3);
        // Five frames less two of warm-up give the headline's 3, yet the per-showing counts 2 1 0
        // 2 add up to 5. Showing 3 keeps its place as a 0.
        stats.Add(5.0, ShowcaseCategory.Part, showing: 4, triangles: 41, draws: 3);

        string[] lines = stats.Summary(41, 3).Split(Environment.NewLine);

        Assert.StartsWith("gallery: 3 frames", lines[0], StringComparison.Ordinal);
        Assert.Contains("gallery frames per showing: 2 1 0 2", lines);
        Assert.Contains("gallery triangles per showing: 220 30 0 81", lines);
        Assert.Contains("gallery draws per showing: 11 2 0 6", lines);
    }
}
