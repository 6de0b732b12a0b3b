using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// The three vertex sets of a glass part: the base (target shape, unrolled), the lump (morph target 0 at
/// weight 1) and the rolled surface (morph target 1 at weight 1). All share the base's topology and colours.
/// </summary>
public sealed class GlassPartGeometry
{
    private GlassPartGeometry(MeshBuilder baseShape, Vector3[] lump, Vector3[] rolled)
    {
        Base = baseShape;
        Lump = lump;
        Rolled = rolled;
    }

    public MeshBuilder Base { get; }
    public Vector3[] Lump { get; }
    public Vector3[] Rolled { get; }

    public static GlassPartGeometry Create(GlassPartDesign design)
    {
        var rough = new MeshBuilder();
        design.Build(rough, 1f);
        var smooth = new MeshBuilder();
        design.Build(smooth, 0f);
        if (smooth.VertexCount != rough.VertexCount)
            throw new InvalidOperationException($"Part {design.Name} changes its vertex count with roughness.");
        Vector3[] rolled = smooth.Positions.ToArray();
        var lump = new Vector3[rolled.Length];
        for (int i = 0; i < rolled.Length; i++)
            lump[i] = design.LumpPosition(i, rolled[i], smooth.Layers[i], smooth.Uvs[i]);
        return new GlassPartGeometry(rough, lump, rolled);
    }
}
