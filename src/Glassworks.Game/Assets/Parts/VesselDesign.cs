using System.Numerics;

namespace Glassworks.Game;

/// <summary>A body: a lathed vessel with glass walls, a thick base and its marking vertices.</summary>
public sealed class VesselDesign : GlassPartDesign
{
    private readonly Vector2[] _outer;
    private readonly float _thickness;
    private readonly int _segments;
    private readonly float _seed;
    private readonly PartMark[] _marks;
    private readonly float _height;
    private readonly Func<float, float, float>? _crossScale;
    private readonly List<ProfilePoint> _profile;
    private readonly float[] _polar;
    private int _surfaceVertices;

    /// <param name="outerControls">Outer wall from the bottom centre (radius 0) up to the rim.</param>
    public VesselDesign(string name, IReadOnlyList<Vector2> outerControls, float thickness, float lumpRadius,
        IReadOnlyList<PartMark> marks, int segments = 32, int samples = 18, float seed = 0f,
        Func<float, float, float>? crossScale = null)
        : base(name, lumpRadius, new Vector3(0f, lumpRadius, 0f))
    {
        _crossScale = crossScale;
        _outer = Curve.Smooth(outerControls, samples);
        _outer[0] = new Vector2(0f, _outer[0].Y);
        // The spline may dip below its first point; the base must stay flat on the origin.
        for (int i = 1; i < _outer.Length; i++)
            _outer[i].Y = MathF.Max(_outer[i].Y, _outer[0].Y);
        _thickness = thickness;
        _segments = segments;
        _seed = seed;
        _marks = marks.ToArray();
        _height = _outer.Max(p => p.Y);
        _profile = WallProfile.Vessel(_outer, _thickness);
        _polar = PolarOfRows(_profile);
    }

    public override void Build(MeshBuilder builder, float rough)
    {
        int first = builder.VertexCount;
        Lathe.Add(builder, _profile, _segments, radiusScale: (u, h) => RadiusScale(u, h, rough));
        _surfaceVertices = builder.VertexCount - first;
        foreach (PartMark mark in _marks)
            builder.AddVertex(MarkPosition(mark, rough), mark.Color, Vector2.Zero);
    }

    private Vector3 MarkPosition(PartMark mark, float rough)
    {
        if (!mark.OnSurface)
            return new Vector3(0f, mark.Height, 0f);
        float r = OuterRadiusAt(mark.Height) - mark.Inset;
        float u = mark.Angle / MathF.Tau;
        r *= RadiusScale(u, mark.Height, rough);
        return new Vector3(r * MathF.Cos(mark.Angle), mark.Height, r * MathF.Sin(mark.Angle));
    }

    private float RadiusScale(float u, float height, float rough) =>
        GlassRipple.Scale(u, height / _height, rough, _seed) * (_crossScale?.Invoke(u, height) ?? 1f);

    /// <summary>Radius factor of a rounded square (superellipse of exponent 4) blended in by <paramref name="amount"/>.</summary>
    public static float Squircle(float u, float amount)
    {
        float a = u * MathF.Tau;
        float c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
        float square = 1f / MathF.Pow(c * c * c * c + s * s * s * s, 0.25f);
        return 1f + (square - 1f) * Math.Clamp(amount, 0f, 1f);
    }

    /// <summary>Outer wall radius at a height (first crossing from the bottom).</summary>
    public float OuterRadiusAt(float height)
    {
        for (int i = 1; i < _outer.Length; i++)
        {
            Vector2 a = _outer[i - 1], b = _outer[i];
            if ((height - a.Y) * (height - b.Y) <= 0f && a.Y != b.Y)
                return a.X + (b.X - a.X) * (height - a.Y) / (b.Y - a.Y);
        }
        return _outer[^1].X;
    }

    /// <summary>The lathe's rows laid out on the lump sphere, pole to pole; marks go radially.</summary>
    public override Vector3 LumpPosition(int index, Vector3 finished, float layer, Vector2 uv)
    {
        if (index >= _surfaceVertices)
            return RadialLump(finished, layer);
        int row = (int)MathF.Round(uv.Y * (_polar.Length - 1));
        return SphereLump(_polar[row], uv.X, layer, Vector3.UnitX, Vector3.UnitY);
    }
}
