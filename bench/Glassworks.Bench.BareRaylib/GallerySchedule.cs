using System.Globalization;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// How many scene steps to run before each drawn frame so that the bare gallery steps through the items as the game's
/// loop did: the gallery moves to the next item every <c>perItem</c> steps (an even share of the run's steps), and each
/// showing is drawn in as many frames as the game drew it (its "gallery frames per showing" line), its steps spread
/// evenly over them, at least one in its first frame (the step that brings the item). Without the game's counts every
/// frame runs one step.
/// </summary>
internal sealed class GallerySchedule
{
    private readonly int[] _stepsPerFrame;

    /// <param name="steps">The run's steps (the game's <c>--frames</c>).</param>
    /// <param name="perItem">Steps per showing (the last one may be shorter).</param>
    /// <param name="framesPerShowing">The frames the game drew for each showing, or null for one step per frame.</param>
    public GallerySchedule(int steps, int perItem, IReadOnlyList<int>? framesPerShowing)
    {
        int showings = (steps + perItem - 1) / perItem;
        if (framesPerShowing is not null && framesPerShowing.Count != showings)
        {
            throw new ArgumentException($"the game drew {framesPerShowing.Count} showings, {steps} steps of {perItem} make {showings}");
        }

        var frames = new List<int>(steps * 2);
        for (int k = 0; k < showings; k++)
        {
            int s = Math.Min(perItem, steps - k * perItem);
            int n = Math.Max(1, framesPerShowing?[k] ?? s);
            // ceil((j + 1) s / n) - ceil(j s / n): the first frame runs a step, all n frames together run s.
            for (int j = 0; j < n; j++) frames.Add(CeilDiv((j + 1) * s, n) - CeilDiv(j * s, n));
        }

        _stepsPerFrame = [.. frames];
    }

    /// <summary>Frames to draw.</summary>
    public int Frames => _stepsPerFrame.Length;

    /// <summary>Steps to run before drawing frame <paramref name="frame"/>.</summary>
    public int StepsBefore(int frame) => _stepsPerFrame[frame];

    /// <summary>The counts of a file holding the game's "gallery frames per showing: N N …" line (or the numbers alone).</summary>
    public static int[] ReadCounts(string file)
    {
        string text = File.ReadAllText(file);
        int line = text.IndexOf("frames per showing:", StringComparison.Ordinal);
        if (line >= 0)
        {
            text = text[(text.IndexOf(':', line) + 1)..];
            int end = text.IndexOf('\n');
            if (end >= 0) text = text[..end];
        }

        return [.. text.Split((char[])[' ', '\t', '\r', '\n', ','], StringSplitOptions.RemoveEmptyEntries).Select(t => int.Parse(t, CultureInfo.InvariantCulture))];
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
