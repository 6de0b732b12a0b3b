using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// Samples a parametric surface p(u, v) into a grid of shared vertices: u runs around (columns), v along
/// the rows. Rows may collapse into single pole vertices at either end, and the grid may wrap in u and v.
/// The same arguments always give the same vertex order, which is what lets morph targets line up.
/// </summary>
public sealed class SurfaceGrid
{
    public int Columns { get; init; } = 24;
    public bool WrapU { get; init; } = true;
    public bool WrapV { get; init; }
    public bool PoleStart { get; init; }
    public bool PoleEnd { get; init; }

    /// <summary>Reverses every triangle (for surfaces whose parametrisation faces inwards).</summary>
    public bool Flip { get; init; }

    /// <summary>Row parameters v, in order.</summary>
    public required IReadOnlyList<float> Rows { get; init; }

    /// <summary>Lump layer of a row (1 outer, less for inner walls); 1 when absent.</summary>
    public Func<int, float>? LayerOfRow { get; init; }

    /// <summary>Adds the grid to <paramref name="builder"/>; returns the index of its first vertex.</summary>
    public int AddTo(MeshBuilder builder, Func<float, float, Vector3> surface)
    {
        int first = builder.VertexCount;
        int perRow = WrapU ? Columns : Columns + 1;
        var rowStart = new int[Rows.Count];
        var rowIsPole = new bool[Rows.Count];
        for (int r = 0; r < Rows.Count; r++)
        {
            float v = Rows[r];
            float layer = LayerOfRow?.Invoke(r) ?? 1f;
            rowStart[r] = builder.VertexCount;
            rowIsPole[r] = (r == 0 && PoleStart) || (r == Rows.Count - 1 && PoleEnd);
            if (rowIsPole[r])
            {
                builder.AddVertex(surface(0f, v), builder.Color, new Vector2(0.5f, v), layer);
                continue;
            }
            for (int c = 0; c < perRow; c++)
            {
                float u = c / (float)Columns;
                builder.AddVertex(surface(u, v), builder.Color, new Vector2(u, v), layer);
            }
        }

        int rowPairs = WrapV ? Rows.Count : Rows.Count - 1;
        for (int r = 0; r < rowPairs; r++)
        {
            int r1 = (r + 1) % Rows.Count;
            for (int c = 0; c < Columns; c++)
            {
                int c1 = WrapU ? (c + 1) % Columns : c + 1;
                int a = rowIsPole[r] ? rowStart[r] : rowStart[r] + c;
                int cc = rowIsPole[r] ? rowStart[r] : rowStart[r] + c1;
                int b = rowIsPole[r1] ? rowStart[r1] : rowStart[r1] + c;
                int d = rowIsPole[r1] ? rowStart[r1] : rowStart[r1] + c1;
                if (!rowIsPole[r])
                    Add(builder, a, b, cc);
                if (!rowIsPole[r1])
                    Add(builder, b, d, cc);
            }
        }
        return first;
    }

    private void Add(MeshBuilder builder, int a, int b, int c)
    {
        if (Flip)
            builder.AddTriangle(a, c, b);
        else
            builder.AddTriangle(a, b, c);
    }

    /// <summary>Evenly spaced row parameters from <paramref name="from"/> to <paramref name="to"/> inclusive.</summary>
    public static float[] Even(int count, float from = 0f, float to = 1f)
    {
        var rows = new float[count];
        for (int i = 0; i < count; i++)
            rows[i] = count == 1 ? from : from + (to - from) * i / (count - 1);
        return rows;
    }
}
