/*
 * Sweeps a cross-section along a smoothed 3D path to make handles and spouts, and maps the same
 * vertices onto a lump sphere. The constructor prepares the path, rows and axis, and Build emits
 * the tube and then the marks. LumpPosition relies on the surface count from the latest Build and
 * on the same row order, so Build comes first and the rows must stay unchanged between the two.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>A part swept along a path: handles (two pointed, marked ends) and spouts.</summary>
public sealed class SweepPartDesign : GlassPartDesign
{
    private readonly Sweep _sweep;
    private readonly SweepRow[] _rows;
    private readonly int _segments;
    private readonly float _seed;
    private readonly Func<float, Vector2>? _crossSection;
    private readonly Color? _startPoleColor;
    private readonly Color? _endPoleColor;
    private readonly bool _closedLoop;
    private readonly PartMark[] _marks;
    private readonly Vector3 _axis;
    private int _surfaceVertices;

    public SweepPartDesign(string name, IReadOnlyList<Vector3> pathControls, Vector3 normalHint,
        IReadOnlyList<SweepRow> rows, float lumpRadius, int segments = 16, float seed = 0f,
        Func<float, Vector2>? crossSection = null, Color? startPoleColor = null, Color? endPoleColor = null,
        bool closedLoop = false, IReadOnlyList<PartMark>? marks = null)
        : base(name, lumpRadius, LumpCenterFor(pathControls, lumpRadius))
    {
        _axis = Axis(pathControls);
        _closedLoop = closedLoop;
        _marks = marks?.ToArray() ?? [];
        _sweep = new Sweep(Curve.Smooth(pathControls, 48), normalHint);
        _rows = rows.ToArray();
        _segments = segments;
        _seed = seed;
        _crossSection = crossSection;
        _startPoleColor = startPoleColor;
        _endPoleColor = endPoleColor;
    }

    public override void Build(MeshBuilder builder, float rough)
    {
        int first = _sweep.AddTo(builder, _rows, _segments,
            (u, s) => GlassRipple.Scale(u, s, rough, _seed), _crossSection, _closedLoop);
        // Counted before the marks are appended, so an index at or above it in LumpPosition means
        // a mark.
        _surfaceVertices = builder.VertexCount - first;
        if (_startPoleColor is { } start)
            builder.Colors[first] = start;
        if (_endPoleColor is { } end)
            builder.Colors[builder.VertexCount - 1] = end;
        foreach (PartMark mark in _marks)
            builder.AddVertex(new Vector3(0f, mark.Height, 0f), mark.Color, Vector2.Zero);
    }

    /// <summary>Rows of a tube that swells from a point at each end to <paramref name="radius"/> in the middle.</summary>
    public static SweepRow[] Pointed(int count, float radius, float endRadius = 0.55f)
    {
        // The count must be at least 2, since s divides by count - 1. Five rows with the default
        // endRadius give radii of 0, 0.9325, 1, 0.9325 and 0 times the radius.
        var rows = new SweepRow[count];
        for (int i = 0; i < count; i++)
        {
            float s = i / (float)(count - 1);
            float edge = MathF.Min(s, 1f - s);
            // The square root rounds off the last 12% at each end: s = 0.03 gives sqrt(0.25), half
            // the full width.
            float swell = edge >= 0.12f ? 1f : MathF.Sqrt(MathF.Max(edge / 0.12f, 0f));
            // Only 30% of endRadius's shortfall counts: 0.55 lowers the factor from 1 in the
            // middle to 0.865 at the ends, before swell closes the tip.
            float taper = 1f - (1f - endRadius) * MathF.Abs(2f * s - 1f) * 0.3f;
            rows[i] = new SweepRow(s, i == 0 || i == count - 1 ? 0f : radius * swell * taper);
        }
        return rows;
    }

    /// <summary>
    /// The tube's rows laid out on a sphere whose south pole is the start of the path (the part's origin) and
    /// whose axis runs towards the path's end; marks go radially.
    /// </summary>
    public override Vector3 LumpPosition(int index, Vector3 finished, float layer, Vector2 uv)
    {
        if (index >= _surfaceVertices)
            return RadialLump(finished, layer);
        int row = (int)MathF.Round(uv.Y * (_rows.Length - 1));
        _sweep.Frame(0f, out _, out _, out Vector3 normal);
        // Removing the axis part of the path's starting normal keeps the lump's zero angle near
        // the tube's own, which limits twisting during the morph. If the normal runs along the
        // axis nothing usable is left, so another perpendicular is taken.
        Vector3 right = normal - Vector3.Dot(normal, _axis) * _axis;
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Primitives.AnyNormal(_axis);
        return SphereLump(_rows[row].S, uv.X, layer, right, _axis);
    }

    /// <summary>
    /// The first and last controls must differ, even for a closed loop, as normalizing a zero
    /// vector gives NaN.
    /// </summary>
    private static Vector3 Axis(IReadOnlyList<Vector3> path) => Vector3.Normalize(path[^1] - path[0]);

    /// <summary>
    /// One radius along the axis puts the sphere's surface through the origin. The path's first
    /// point is not added, so paths are expected to start there.
    /// </summary>
    private static Vector3 LumpCenterFor(IReadOnlyList<Vector3> path, float radius) => Axis(path) * radius;
}
