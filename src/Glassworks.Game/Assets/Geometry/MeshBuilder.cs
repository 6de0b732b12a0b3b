using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Growing vertex and triangle lists from which the procedural meshes are made.</summary>
/// <remarks>Front faces are clockwise as seen by the viewer: the normal of (a, b, c) is Cross(b − a, c − a).</remarks>
public sealed class MeshBuilder
{
    public static readonly Color White = Glassworks.Engine.Color.White;

    public List<Vector3> Positions { get; } = new();
    public List<Color> Colors { get; } = new();
    public List<Vector2> Uvs { get; } = new();

    /// <summary>Per-vertex lump layer: 1 for outer glass walls, smaller for inner walls (see <see cref="GlassPartMesh"/>).</summary>
    public List<float> Layers { get; } = new();

    public List<int> Triangles { get; } = new();

    /// <summary>Colour given to vertices added without one.</summary>
    public Color Color { get; set; } = White;

    public int VertexCount => Positions.Count;
    public int TriangleCount => Triangles.Count / 3;

    public int AddVertex(Vector3 position) => AddVertex(position, Color, Vector2.Zero, 1f);

    public int AddVertex(Vector3 position, Color color, Vector2 uv, float layer = 1f)
    {
        Positions.Add(position);
        Colors.Add(color);
        Uvs.Add(uv);
        Layers.Add(layer);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Triangles.Add(a);
        Triangles.Add(b);
        Triangles.Add(c);
    }

    /// <summary>Quad a-b-c-d given in clockwise order as seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends another builder's geometry, transformed.</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        int offset = VertexCount;
        for (int i = 0; i < other.VertexCount; i++)
            AddVertex(Vector3.Transform(other.Positions[i], transform), other.Colors[i], other.Uvs[i], other.Layers[i]);
        foreach (int index in other.Triangles)
            Triangles.Add(index + offset);
    }

    public void Append(MeshBuilder other) => Append(other, Matrix4x4.Identity);

    /// <summary>Transforms the vertices added from <paramref name="firstVertex"/> on.</summary>
    public void Transform(Matrix4x4 transform, int firstVertex = 0)
    {
        for (int i = firstVertex; i < VertexCount; i++)
            Positions[i] = Vector3.Transform(Positions[i], transform);
    }

    /// <summary>Paints the vertices added from <paramref name="firstVertex"/> on.</summary>
    public void Paint(Color color, int firstVertex = 0)
    {
        for (int i = firstVertex; i < VertexCount; i++)
            Colors[i] = color;
    }

    /// <summary>A copy in which every triangle has its own three vertices, for flat (faceted) shading.</summary>
    public MeshBuilder Faceted()
    {
        var flat = new MeshBuilder();
        for (int t = 0; t < Triangles.Count; t++)
        {
            int i = Triangles[t];
            flat.AddVertex(Positions[i], Colors[i], Uvs[i], Layers[i]);
            flat.Triangles.Add(t);
        }
        return flat;
    }

    /// <summary>Smooth area-weighted vertex normals; vertices used by no triangle get up.</summary>
    public Vector3[] ComputeNormals()
    {
        var normals = new Vector3[VertexCount];
        for (int t = 0; t < Triangles.Count; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            Vector3 n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
        return normals;
    }

    /// <summary>An engine mesh of this geometry with smooth normals.</summary>
    public Mesh ToMesh(string name)
    {
        if (VertexCount > Mesh.MaxVertexCount)
            throw new InvalidOperationException($"Mesh '{name}' has {VertexCount} vertices; at most {Mesh.MaxVertexCount} fit.");
        var mesh = new Mesh(name)
        {
            Vertices = Positions.ToArray(),
            Colors = Colors.ToArray(),
            Uv = Uvs.ToArray(),
            Triangles = Triangles.ToArray(),
        };
        mesh.Normals = ComputeNormals();
        return mesh;
    }

    public (Vector3 Min, Vector3 Max) ComputeBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return VertexCount == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }
}
