using System.Numerics;

namespace Glassworks.Game;

/// <summary>Surfaces of revolution about +Y.</summary>
public static class Lathe
{
    /// <summary>
    /// Adds the profile swept round the Y axis with <paramref name="segments"/> columns. A profile that runs
    /// upwards on the outside faces outwards. End rows of radius 0 become single pole vertices;
    /// <paramref name="closedLoop"/> joins the last row to the first (a ring such as a lip).
    /// <paramref name="radiusScale"/>(u, height) scales the radius, for the uneven unrolled glass.
    /// </summary>
    public static int Add(MeshBuilder builder, IReadOnlyList<ProfilePoint> profile, int segments,
        bool closedLoop = false, Func<float, float, float>? radiusScale = null, float startAngle = 0f)
    {
        var grid = new SurfaceGrid
        {
            Columns = segments,
            Rows = SurfaceGrid.Even(profile.Count),
            WrapV = closedLoop,
            PoleStart = !closedLoop && profile[0].Radius <= 0f,
            PoleEnd = !closedLoop && profile[^1].Radius <= 0f,
            LayerOfRow = r => profile[r].Layer,
        };
        int last = profile.Count - 1;
        return grid.AddTo(builder, (u, v) =>
        {
            ProfilePoint p = profile[(int)MathF.Round(v * last)];
            float scale = radiusScale?.Invoke(u, p.Height) ?? 1f;
            float angle = startAngle + u * MathF.Tau;
            float r = p.Radius * scale;
            return new Vector3(r * MathF.Cos(angle), p.Height, r * MathF.Sin(angle));
        });
    }
}
