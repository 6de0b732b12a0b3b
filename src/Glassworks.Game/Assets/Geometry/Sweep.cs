using System.Numerics;

namespace Glassworks.Game;

/// <summary>One row of a swept tube: position along the path (0..1), radius and lump layer.</summary>
public readonly record struct SweepRow(float S, float Radius, float Layer = 1f);

/// <summary>Tubes swept along a 3D path, with frames carried along the path (no twisting).</summary>
public sealed class Sweep
{
    private readonly Vector3[] _points;
    private readonly Vector3[] _tangents;
    private readonly Vector3[] _normals;

    /// <param name="path">Polyline of the centre line (at least two points, evenly spaced is best).</param>
    /// <param name="normalHint">Direction of the first frame's normal (the cross-section's x axis).</param>
    public Sweep(IReadOnlyList<Vector3> path, Vector3 normalHint)
    {
        _points = path.ToArray();
        int n = _points.Length;
        _tangents = new Vector3[n];
        _normals = new Vector3[n];
        for (int i = 0; i < n; i++)
            _tangents[i] = Vector3.Normalize(_points[Math.Min(i + 1, n - 1)] - _points[Math.Max(i - 1, 0)]);
        Vector3 normal = normalHint - Vector3.Dot(normalHint, _tangents[0]) * _tangents[0];
        _normals[0] = Vector3.Normalize(normal);
        for (int i = 1; i < n; i++)
        {
            Vector3 m = _normals[i - 1] - Vector3.Dot(_normals[i - 1], _tangents[i]) * _tangents[i];
            _normals[i] = Vector3.Normalize(m);
        }
    }

    /// <summary>
    /// Adds the tube. Rows whose S increases face outwards; rows running back (inner walls) face in.
    /// End rows of radius 0 become poles on the centre line. <paramref name="crossSection"/> maps the angle
    /// to a unit cross-section point (x along the frame normal); a circle when absent. <paramref name="closedLoop"/>
    /// joins the last row to the first (an open tube whose rows run out and back).
    /// </summary>
    public int AddTo(MeshBuilder builder, IReadOnlyList<SweepRow> rows, int segments,
        Func<float, float, float>? radiusScale = null, Func<float, Vector2>? crossSection = null,
        bool closedLoop = false)
    {
        var grid = new SurfaceGrid
        {
            Columns = segments,
            Rows = SurfaceGrid.Even(rows.Count),
            WrapV = closedLoop,
            PoleStart = !closedLoop && rows[0].Radius <= 0f,
            PoleEnd = !closedLoop && rows[^1].Radius <= 0f,
            LayerOfRow = r => rows[r].Layer,
        };
        int last = rows.Count - 1;
        return grid.AddTo(builder, (u, v) =>
        {
            SweepRow row = rows[(int)MathF.Round(v * last)];
            Frame(row.S, out Vector3 p, out Vector3 t, out Vector3 n);
            Vector3 b = Vector3.Cross(n, t);
            float angle = u * MathF.Tau;
            Vector2 c = crossSection?.Invoke(angle) ?? new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float r = row.Radius * (radiusScale?.Invoke(u, row.S) ?? 1f);
            return p + r * (c.X * n + c.Y * b);
        });
    }

    /// <summary>Point, tangent and normal at path parameter s in 0..1.</summary>
    public void Frame(float s, out Vector3 point, out Vector3 tangent, out Vector3 normal)
    {
        float f = Math.Clamp(s, 0f, 1f) * (_points.Length - 1);
        int i = Math.Min((int)f, _points.Length - 2);
        float t = f - i;
        point = Vector3.Lerp(_points[i], _points[i + 1], t);
        tangent = Vector3.Normalize(Vector3.Lerp(_tangents[i], _tangents[i + 1], t));
        Vector3 m = Vector3.Lerp(_normals[i], _normals[i + 1], t);
        normal = Vector3.Normalize(m - Vector3.Dot(m, tangent) * tangent);
    }
}
