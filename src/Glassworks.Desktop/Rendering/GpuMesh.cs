using RlMesh = Raylib_cs.Mesh;

namespace Glassworks.Desktop.Rendering;

/// <summary>A mesh's GPU copy and what it was built from.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Engine.Mesh source) => Source = new WeakReference<Engine.Mesh>(source);

    public WeakReference<Engine.Mesh> Source { get; }

    public RlMesh Mesh;

    public bool Uploaded;

    public int Version = int.MinValue;

    public int TopologyVersion = int.MinValue;

    public int VertexCount;

    public int TriangleCount;

    public long LastUsedFrame;

    /// <summary>Every triangle's corners share one normal (flat facets), so lighting per vertex equals lighting per pixel up to the sheen.</summary>
    public bool Faceted;

    /// <summary>Set when the source could not be uploaded (bad indices); the mesh is skipped until it changes.</summary>
    public bool Invalid;
}
