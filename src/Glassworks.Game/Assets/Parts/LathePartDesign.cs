/*
 * Spins a 2D outline into the glass surface of a neck, lip, stopper or foot, and supplies the
 * matching positions for its unblown lump. The constructor fixes the profile, its polar rows and
 * its height range; Build then emits the surface followed by one loose vertex per mark.
 * LumpPosition tells the two groups apart by the surface count that Build stores, so Build must
 * run first.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>A small lathed part: neck, lip, stopper or foot. Its origin is its pivot.</summary>
public sealed class LathePartDesign : GlassPartDesign
{
    private readonly List<ProfilePoint> _profile;
    private readonly LatheKind _kind;
    private readonly int _segments;
    private readonly float _seed;
    private readonly float _minY;
    private readonly float _spanY;
    private readonly PartMark[] _marks;
    private readonly Color? _bottomPoleColor;
    private readonly Color? _topPoleColor;
    private readonly float[] _polar;
    private int _surfaceVertices;

    public LathePartDesign(string name, LatheKind kind, IReadOnlyList<Vector2> controls, float lumpRadius,
        Vector3 lumpCenter, int samples, float thickness = 0.0035f, int segments = 24, float seed = 0f,
        IReadOnlyList<PartMark>? marks = null, Color? bottomPoleColor = null, Color? topPoleColor = null)
        : base(name, lumpRadius, lumpCenter)
    {
        _kind = kind;
        _segments = segments;
        _seed = seed;
        _marks = marks?.ToArray() ?? [];
        _bottomPoleColor = bottomPoleColor;
        _topPoleColor = topPoleColor;
        // A ring uses its controls as given, so samples has no effect on it; thickness matters
        // only to a tube.
        Vector2[] outline = kind == LatheKind.Ring ? controls.ToArray() : Curve.Smooth(controls, samples);
        _profile = kind switch
        {
            LatheKind.Tube => WallProfile.OpenTube(outline, thickness),
            LatheKind.Solid => WallProfile.Solid(outline),
            _ => outline.Select(p => new ProfilePoint(p.X, p.Y)).ToList(),
        };
        _polar = PolarOfRows(_profile);
        _minY = _profile.Min(p => p.Height);
        // The floor of 1e-4 keeps the division in Build finite when the whole profile lies at one
        // height.
        _spanY = Math.Max(_profile.Max(p => p.Height) - _minY, 1e-4f);
    }

    /// <summary>Outline of a ring of tube radius <paramref name="radius"/> round (r, y) = <paramref name="center"/>.</summary>
    public static Vector2[] Circle(Vector2 center, float radius, int steps)
    {
        var points = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            // Starts at the lowest point and does not repeat it: center (1, 0), radius 0.1 and 4
            // steps give (1, -0.1), (1.1, 0), (1, 0.1), (0.9, 0). The closed loop in Build joins
            // the last to the first.
            float a = -MathF.PI / 2f + MathF.Tau * i / steps;
            points[i] = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    public override void Build(MeshBuilder builder, float rough)
    {
        int first = Lathe.Add(builder, _profile, _segments, closedLoop: _kind != LatheKind.Solid,
            radiusScale: (u, h) => GlassRipple.Scale(u, (h - _minY) / _spanY, rough, _seed));
        _surfaceVertices = builder.VertexCount - first;
        if (_kind == LatheKind.Solid)
        {
            // Poles are coloured before the marks are added, because afterwards the builder's last
            // vertex could be a mark.
            if (_bottomPoleColor is { } bottom)
                builder.Colors[first] = bottom;
            if (_topPoleColor is { } top)
                builder.Colors[builder.VertexCount - 1] = top;
        }
        foreach (PartMark mark in _marks)
            builder.AddVertex(new Vector3(0f, mark.Height, 0f), mark.Color, Vector2.Zero);
    }

    /// <summary>The lathe's rows laid out on the lump sphere, pole to pole; marks go radially.</summary>
    public override Vector3 LumpPosition(int index, Vector3 finished, float layer, Vector2 uv)
    {
        if (index >= _surfaceVertices)
            return RadialLump(finished, layer);
        // V counts rows evenly: with 5 rows, 0.5 gives row 2. Rounding absorbs float error that
        // truncation would turn into the row below.
        int row = (int)MathF.Round(uv.Y * (_polar.Length - 1));
        return SphereLump(_polar[row], uv.X, layer, Vector3.UnitX, Vector3.UnitY);
    }
}
