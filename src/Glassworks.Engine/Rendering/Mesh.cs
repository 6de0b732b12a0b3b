using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glassworks.Engine;

/// <summary>
/// Triangle mesh held on the CPU: positions, normals, vertex colours, uv and triangle indices.
/// Front faces are clockwise as seen by the viewer. The render backend re-uploads the mesh
/// whenever <see cref="Version"/> changes; write arrays in place and call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh : IAsset
{
    /// <summary>Most vertices one mesh may hold (the backend indexes with 16-bit indices).</summary>
    public const int MaxVertexCount = 65535;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    // RecalculateNormals only marks the normals stale; they are computed when read (the backend's upload, a
    // copy), from the vertices and triangles of that moment. Headless nothing reads them.
    private bool _normalsStale;

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Display name of the mesh.</summary>
    public string Name { get; set; }

    /// <summary>Bumped on every change of the vertex data; the backend re-uploads when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped when the triangle list or the vertex count changes (the backend rebuilds its buffers).</summary>
    public int TopologyVersion { get; private set; }

    /// <summary>Hint that the mesh changes often (morphing, kneading).</summary>
    public bool IsDynamic { get; set; }

    /// <summary>The filter that made this mesh as its own copy (see <see cref="MeshFilter.Mesh"/>).</summary>
    internal object? Owner { get; set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Local-space bounds; refreshed by <see cref="RecalculateBounds"/> and when vertices are assigned.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Vertex positions. Assigning recalculates the bounds and bumps the version.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length > MaxVertexCount)
            {
                throw new ArgumentException($"Mesh '{Name}' has {value.Length} vertices; at most {MaxVertexCount} are allowed.", nameof(value));
            }
            if (value.Length != _vertices.Length) TopologyVersion++;
            _vertices = value;
            RecalculateBounds();
            Version++;
        }
    }

    /// <summary>Vertex normals (one per vertex, or empty). Normals asked for by <see cref="RecalculateNormals"/> are computed here.</summary>
    public Vector3[] Normals
    {
        get
        {
            if (_normalsStale) ComputeStaleNormals();
            return _normals;
        }
        set
        {
            _normals = value ?? [];
            _normalsStale = false;
            Version++;
        }
    }

    /// <summary>Vertex colours (one per vertex, or empty for white).</summary>
    public Color[] Colors { get => _colors; set { _colors = value ?? []; Version++; } }

    /// <summary>Texture coordinates (one per vertex, or empty).</summary>
    public Vector2[] Uv { get => _uv; set { _uv = value ?? []; Version++; } }

    /// <summary>Triangle vertex indices, three per triangle, clockwise front faces.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException("Triangle index count must be a multiple of 3.", nameof(value));
            _triangles = value;
            TopologyVersion++;
            Version++;
        }
    }

    /// <summary>Tells the backend that arrays were written in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Removes all data.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _colors = [];
        _uv = [];
        _triangles = [];
        _normalsStale = false;
        Bounds = default;
        TopologyVersion++;
        Version++;
    }

    /// <summary>Recomputes the bounds from the current vertices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth, area-weighted normals from the triangles (face normal = Normalize(Cross(b - a, c - a))).
    /// They are computed on the next read of <see cref="Normals"/>, from the vertices and triangles then, into
    /// the normal array when it has the right length; change vertices in place only before calling this.
    /// </summary>
    public void RecalculateNormals()
    {
        _normalsStale = true;
        Version++;
    }

    private void ComputeStaleNormals()
    {
        int n = _vertices.Length;
        if (_normals.Length != n) _normals = new Vector3[n];
        MeshMath.ComputeNormals(_vertices, _triangles, _normals);
        _normalsStale = false;
    }

    /// <summary>A deep copy with its own arrays.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh(Name)
        {
            IsDynamic = IsDynamic,
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _normalsStale = _normalsStale,
            _colors = (Color[])_colors.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _triangles = (int[])_triangles.Clone(),
            Bounds = Bounds,
        };
        return copy;
    }
}
