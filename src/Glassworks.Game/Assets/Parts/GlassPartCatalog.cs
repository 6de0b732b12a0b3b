/*
 * Defines the glass parts as outlines, sweep paths and marks, built together on first use and then
 * shared by all callers. Build lists the designs, with Body adding the common marks to each vessel
 * and SwanNeck computing the rows of the curved neck. Find searches the same list by name.
 * Dimensions of bodies and attachments are separate numbers that have to agree, so moving a joint
 * on a body can also call for a change in the part that meets it.
 */
using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// Every glass part of the content. Bodies stand on their origin and all carry the same marks (mouth of outer
/// radius 0.026, handle joints on −X, spout on +X, foot at the bottom), so any part fits any body.
/// </summary>
public static class GlassPartCatalog
{
    /// <summary>
    /// Ends the outline of each body. The lower ends of the necks and the lip are literals slightly
    /// narrower than this (0.0255 and 0.025), so they don't follow when it changes.
    /// </summary>
    public const float MouthRadius = 0.026f;

    /// <summary>
    /// Lazy runs Build once even if several threads ask together, and hands out the same design
    /// instances from then on. An exception thrown by Build is cached and thrown again on later
    /// accesses.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<GlassPartDesign>> LazyAll = new(Build);

    public static IReadOnlyList<GlassPartDesign> All => LazyAll.Value;

    /// <summary>
    /// The match is exact and case-sensitive, and an unknown name gives null. The first call also
    /// builds the whole list.
    /// </summary>
    public static GlassPartDesign? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>
    /// Outline points are radius and height, from bottom to top. HandleLoop's path drops 0.085 from
    /// start to end, matching the gap between the handle joints of BodyRound (0.115 − 0.03).
    /// SpoutPouring's rows run out to S = 1 and return inside only to S = 0.45, where radius 0
    /// closes the bore, leaving the root solid. BodySquare's squircle amount is 1 up to height
    /// 0.118 and falls to 0 at 0.153, below the mouth at 0.175.
    /// </summary>
    private static List<GlassPartDesign> Build() =>
    [
        Body("BodyRound", 0.032f, 1.3f, 0.115f, 0.03f, 0.112f,
            [new(0, 0), new(0.03f, 0.003f), new(0.058f, 0.022f), new(0.072f, 0.06f), new(0.068f, 0.1f),
             new(0.05f, 0.128f), new(0.032f, 0.142f), new(0.027f, 0.15f), new(MouthRadius, 0.158f)]),
        Body("BodyTall", 0.033f, 2.1f, 0.155f, 0.07f, 0.165f,
            [new(0, 0), new(0.036f, 0), new(0.046f, 0.008f), new(0.05f, 0.04f), new(0.052f, 0.12f),
             new(0.05f, 0.16f), new(0.04f, 0.185f), new(0.03f, 0.2f), new(0.027f, 0.212f), new(MouthRadius, 0.222f)]),
        Body("BodyBulb", 0.034f, 3.7f, 0.1f, 0.02f, 0.1f,
            [new(0, 0), new(0.04f, 0.002f), new(0.068f, 0.02f), new(0.08f, 0.055f), new(0.07f, 0.09f),
             new(0.048f, 0.115f), new(0.034f, 0.135f), new(0.028f, 0.155f), new(MouthRadius, 0.17f)]),
        Body("BodySquare", 0.032f, 5.2f, 0.125f, 0.04f, 0.12f,
            [new(0, 0), new(0.038f, 0), new(0.048f, 0.008f), new(0.05f, 0.03f), new(0.05f, 0.12f),
             new(0.044f, 0.14f), new(0.032f, 0.152f), new(0.027f, 0.162f), new(MouthRadius, 0.175f)],
            (u, h) => VesselDesign.Squircle(u, 1f - Math.Clamp((h - 0.118f) / 0.035f, 0f, 1f)), segments: 40),

        new LathePartDesign("NeckShort", LatheKind.Tube,
            [new(0.0255f, 0), new(0.023f, 0.015f), new(0.021f, 0.03f), new(0.022f, 0.045f), new(0.026f, 0.056f)],
            0.012f, new Vector3(0, 0.012f, 0), samples: 12, seed: 0.7f, marks: [new(GlassMarks.Mouth, 0f)]),
        SwanNeck(),
        new LathePartDesign("LipFlared", LatheKind.Tube,
            [new(0.025f, 0), new(0.026f, 0.01f), new(0.032f, 0.02f), new(0.046f, 0.027f)],
            0.012f, new Vector3(0, 0.012f, 0), samples: 9, seed: 1.9f, marks: [new(GlassMarks.Mouth, 0f)]),
        new LathePartDesign("StopperBall", LatheKind.Solid,
            [new(0, -0.018f), new(0.017f, -0.017f), new(0.019f, -0.004f), new(0.021f, 0.002f), new(0.031f, 0.004f),
             new(0.032f, 0.009f), new(0.014f, 0.013f), new(0.011f, 0.017f), new(0.019f, 0.024f), new(0.023f, 0.036f),
             new(0.019f, 0.049f), new(0.009f, 0.056f), new(0, 0.058f)],
            0.015f, new Vector3(0, 0.015f, 0), samples: 26, seed: 2.3f, marks: [new(GlassMarks.Mouth, 0f)]),
        new SweepPartDesign("HandleLoop",
            [Vector3.Zero, new(-0.02f, 0.006f, 0), new(-0.042f, -0.006f, 0), new(-0.052f, -0.035f, 0),
             new(-0.045f, -0.065f, 0), new(-0.025f, -0.082f, 0), new(-0.002f, -0.085f, 0)],
            Vector3.UnitZ, SweepPartDesign.Pointed(30, 0.0065f), 0.014f,
            segments: 16, seed: 2.9f, startPoleColor: GlassMarks.Handle, endPoleColor: GlassMarks.HandleEnd),
        new SweepPartDesign("SpoutPouring",
            [Vector3.Zero, new(0.022f, 0.006f, 0), new(0.042f, 0.024f, 0), new(0.055f, 0.05f, 0), new(0.062f, 0.07f, 0)],
            Vector3.UnitZ,
            [new(0, 0), new(0.04f, 0.011f), new(0.12f, 0.014f), new(0.4f, 0.011f), new(0.8f, 0.008f),
             new(0.97f, 0.0075f), new(1f, 0.0072f), new(1f, 0.0058f, 0.8f), new(0.97f, 0.0052f, WallProfile.InnerLayer),
             new(0.75f, 0.0058f, WallProfile.InnerLayer), new(0.5f, 0.0075f, WallProfile.InnerLayer),
             new(0.45f, 0, WallProfile.InnerLayer)],
            0.013f, segments: 18, seed: 3.3f, startPoleColor: GlassMarks.Spout),
        new LathePartDesign("FootRound", LatheKind.Solid,
            [new(0, -0.02f), new(0.048f, -0.02f), new(0.058f, -0.017f), new(0.06f, -0.013f), new(0.05f, -0.01f),
             new(0.026f, -0.007f), new(0.014f, -0.003f), new(0, 0)],
            0.014f, new Vector3(0, -0.014f, 0), samples: 18, segments: 32, seed: 4.1f, topPoleColor: GlassMarks.Foot),
        new LathePartDesign("FootStem", LatheKind.Solid,
            [new(0, -0.09f), new(0.05f, -0.09f), new(0.056f, -0.087f), new(0.054f, -0.083f), new(0.03f, -0.08f),
             new(0.013f, -0.076f), new(0.0075f, -0.068f), new(0.007f, -0.05f), new(0.012f, -0.042f),
             new(0.007f, -0.034f), new(0.007f, -0.014f), new(0.015f, -0.004f), new(0, 0)],
            0.015f, new Vector3(0, -0.015f, 0), samples: 30, segments: 32, seed: 4.7f, topPoleColor: GlassMarks.Foot),
    ];

    private static VesselDesign Body(string name, float lump, float seed, float handleTop, float handleBottom,
        float spout, Vector2[] outer, Func<float, float, float>? crossScale = null, int segments = 32)
    {
        // The last outline point has to be the rim, because the mouth mark is placed 0.003 below
        // it: 0.155 for BodyRound, whose rim is at 0.158.
        float mouth = outer[^1].Y;
        PartMark[] marks =
        [
            new(GlassMarks.Mouth, mouth - 0.003f),
            new(GlassMarks.Foot, 0.002f),
            new(GlassMarks.Handle, handleTop, true, MathF.PI),
            new(GlassMarks.HandleEnd, handleBottom, true, MathF.PI),
            new(GlassMarks.Spout, spout, true, 0f, 0.005f),
        ];
        return new VesselDesign(name, outer, 0.0035f, lump, marks, segments, seed: seed, crossScale: crossScale);
    }

    /// <summary>
    /// Builds a hollow tube as one closed loop of 46 rows: 22 up the outside, one on the upper rim,
    /// 22 down the inside and one on the lower rim.
    /// </summary>
    private static SweepPartDesign SwanNeck()
    {
        const int Count = 22;
        const float Wall = 0.003f;
        var rows = new List<SweepRow>();
        // The sine narrows the tube from 0.0255 at s = 0 to about 0.0174 at s = 0.45; Min then
        // holds it at its peak so that the radius doesn't swell back, and the cubic term widens
        // the tip to 0.021.
        float Outer(float s) => 0.0255f - 0.0085f * MathF.Sin(MathF.Min(s * 2.2f, 1f) * MathF.PI / 2f) + 0.004f * s * s * s;
        for (int i = 0; i < Count; i++)
        {
            float s = i / (float)(Count - 1);
            rows.Add(new SweepRow(s, Outer(s)));
        }
        // Shares S = 1 with the rows on either side, so the rim is cut flat across the path, with
        // this row halfway through the wall: 0.0195 between 0.021 and 0.018.
        rows.Add(new SweepRow(1f, Outer(1f) - Wall * 0.5f, 0.8f));
        // Counts down because the inner wall must run back along the path for its triangles to
        // face into the bore.
        for (int i = Count - 1; i >= 0; i--)
        {
            float s = i / (float)(Count - 1);
            rows.Add(new SweepRow(s, Outer(s) - Wall, WallProfile.InnerLayer));
        }
        // Last row of the loop; closedLoop joins it to the first outer row, so adding that row
        // again here would create a strip without area.
        rows.Add(new SweepRow(0f, Outer(0f) - Wall * 0.5f, 0.8f));
        // The path stays in the plane z = 0, so UnitZ is perpendicular to it throughout and is a
        // usable first normal.
        return new SweepPartDesign("NeckSwan",
            [Vector3.Zero, new(0, 0.035f, 0), new(0.006f, 0.07f, 0), new(0.022f, 0.095f, 0), new(0.042f, 0.103f, 0),
             new(0.058f, 0.096f, 0)],
            Vector3.UnitZ, rows, 0.014f, segments: 22, seed: 1.1f, closedLoop: true,
            marks: [new(GlassMarks.Mouth, 0f)]);
    }
}
