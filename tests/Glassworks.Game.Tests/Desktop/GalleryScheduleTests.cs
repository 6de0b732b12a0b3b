/*
 * Checks how GallerySchedule spreads a fixed number of steps over the frame counts of an earlier
 * game run. Each theory row is walked showing by showing, summing StepsBefore over that showing's
 * frames, and the frame and step totals are compared at the end. The other tests cover a schedule
 * without counts, counts that don't fit the steps, and reading the counts from a file.
 */
using Glassworks.Bench.BareRaylib;

namespace Glassworks.Game.Tests.Desktop;

public sealed class GalleryScheduleTests
{
    public static TheoryData<int, int, int[]> Runs => new()
    {
        { 48, 16, [16, 16, 16] },        // one step per frame
        { 48, 16, [40, 33, 17] },        // more frames than steps: frames without a step
        { 48, 16, [5, 1, 3] },           // fewer frames than steps: several steps in a frame
        { 50, 16, [20, 16, 16, 5] },     // the last showing has 2 steps over 5 frames
        { 40, 16, [0, 16, 9] },          // a showing the game drew no frame of still gets one
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_showing_runs_its_steps_over_the_games_frames_with_one_in_its_first(int steps, int perItem, int[] counts)
    {
        var schedule = new GallerySchedule(steps, perItem, counts);

        int frame = 0, total = 0;
        for (int k = 0; k < counts.Length; k++)
        {
            // A count of 0 still takes one frame, so [0, 16, 9] makes 1 + 16 + 9 = 26 frames.
            int frames = Math.Max(1, counts[k]);
            // The last showing gets what is left: with 50 steps at 16 each, the fourth has 50 - 48
            // = 2.
            int expected = Math.Min(perItem, steps - k * perItem);
            Assert.True(schedule.StepsBefore(frame) >= 1, $"showing {k + 1} starts with a frame without a step");
            int sum = 0;
            for (int j = 0; j < frames; j++) sum += schedule.StepsBefore(frame + j);
            Assert.Equal(expected, sum);
            frame += frames;
            total += sum;
        }

        Assert.Equal(frame, schedule.Frames);
        Assert.Equal(steps, total);
    }

    [Fact]
    public void Without_the_games_counts_every_frame_runs_one_step()
    {
        var schedule = new GallerySchedule(50, 16, null);

        Assert.Equal(50, schedule.Frames);
        Assert.All(Enumerable.Range(0, schedule.Frames), f => Assert.Equal(1, schedule.StepsBefore(f)));
    }

    [Fact]
    public void Counts_for_another_number_of_showings_are_refused()
    {
        // 48 steps at 16 each make three showings, so two counts can't match.
        Assert.Throws<ArgumentException>(() => new GallerySchedule(48, 16, [16, 16]));
    }

    [Fact]
    public void ReadCounts_takes_the_frames_line_from_the_games_output()
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "gallery: 9 frames, p50 5.0 ms\ngallery frames per showing: 3 4 2\ngallery triangles per showing: 10 20 30\n");
            Assert.Equal([3, 4, 2], GallerySchedule.ReadCounts(file));
            // Without the labelled line, the whole file is read as counts, separated by spaces or
            // newlines.
            File.WriteAllText(file, "5 6\n7");
            Assert.Equal([5, 6, 7], GallerySchedule.ReadCounts(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
