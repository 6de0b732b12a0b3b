using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The engine meshes of one glass part: the base and its two morph-target meshes.</summary>
public sealed class GlassPartMeshes
{
    private GlassPartMeshes(Mesh baseMesh, Mesh lump, Mesh rolled)
    {
        Base = baseMesh;
        Lump = lump;
        Rolled = rolled;
    }

    /// <summary>Target shape, unrolled surface, marking colours.</summary>
    public Mesh Base { get; }

    /// <summary>Morph target 0: the small unblown lump.</summary>
    public Mesh Lump { get; }

    /// <summary>Morph target 1: the rolled, finished surface.</summary>
    public Mesh Rolled { get; }

    public static GlassPartMeshes Create(GlassPartDesign design)
    {
        GlassPartGeometry geometry = GlassPartGeometry.Create(design);
        Mesh baseMesh = geometry.Base.ToMesh(design.Name);
        return new GlassPartMeshes(baseMesh, Target(design.Name + " lump", geometry.Lump, baseMesh),
            Target(design.Name + " rolled", geometry.Rolled, baseMesh));
    }

    private static Mesh Target(string name, Vector3[] vertices, Mesh baseMesh)
    {
        var mesh = new Mesh(name) { Vertices = vertices, Triangles = baseMesh.Triangles };
        mesh.RecalculateNormals();
        return mesh;
    }
}
