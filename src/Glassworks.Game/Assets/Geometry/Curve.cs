/*
 * Rounds off control points in two stages: Smooth samples a Catmull-Rom curve densely, then
 * Resample walks that polyline and places the requested number of points at equal distances along
 * it. The 2D overload lifts its points to z = 0 and runs the 3D one. Resample can also be used
 * alone, with at least two points and one sample.
 */
using System.Numerics;

namespace Glassworks.Game;

/// <summary>Smooth curves through control points (Catmull-Rom), resampled evenly by arc length.</summary>
public static class Curve
{
    public static Vector2[] Smooth(IReadOnlyList<Vector2> controls, int samples)
    {
        Vector3[] points = Smooth(controls.Select(c => new Vector3(c, 0f)).ToArray(), samples);
        return points.Select(p => new Vector2(p.X, p.Y)).ToArray();
    }

    public static Vector3[] Smooth(IReadOnlyList<Vector3> controls, int samples)
    {
        if (controls.Count < 2)
            throw new ArgumentException("A curve needs at least two control points.", nameof(controls));
        const int Dense = 64;
        var dense = new List<Vector3>();
        for (int s = 0; s < controls.Count - 1; s++)
        {
            // The ends have no outer neighbour, so the end point is repeated. Two controls thus
            // give a straight line, though unevenly paced: t = 0.25 lies about 0.2 of the way
            // along, which Resample evens out.
            Vector3 p0 = controls[Math.Max(s - 1, 0)], p1 = controls[s];
            Vector3 p2 = controls[s + 1], p3 = controls[Math.Min(s + 2, controls.Count - 1)];
            for (int i = 0; i < Dense; i++)
                dense.Add(CatmullRom(p0, p1, p2, p3, i / (float)Dense));
        }
        // Each span stops at 63/64 so that shared controls aren't doubled; the final one is still
        // missing.
        dense.Add(controls[^1]);
        return Resample(dense, samples);
    }

    /// <summary>Points spaced evenly along the polyline, first and last kept.</summary>
    public static Vector3[] Resample(IReadOnlyList<Vector3> polyline, int samples)
    {
        var cumulative = new float[polyline.Count];
        for (int i = 1; i < polyline.Count; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(polyline[i - 1], polyline[i]);
        float total = cumulative[^1];
        var result = new Vector3[samples];
        int segment = 1;
        for (int s = 0; s < samples; s++)
        {
            float target = samples == 1 ? 0f : total * s / (samples - 1);
            // Targets only rise, so the search goes on from the last segment. With cumulative
            // lengths 0, 1, 3 and four samples, target 2 falls in segment 2 at t = 0.5.
            while (segment < polyline.Count - 1 && cumulative[segment] < target)
                segment++;
            float span = cumulative[segment] - cumulative[segment - 1];
            // Coincident points give a span of 0, which must not be divided by.
            float t = span > 1e-9f ? (target - cumulative[segment - 1]) / span : 0f;
            result[s] = Vector3.Lerp(polyline[segment - 1], polyline[segment], Math.Clamp(t, 0f, 1f));
        }
        // Pins the ends exactly, free of rounding in the sums.
        result[0] = polyline[0];
        result[^1] = polyline[^1];
        return result;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
