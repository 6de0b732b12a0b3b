using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// The recipe of one glass part mesh. <see cref="Build"/> must add the same vertices in the same order
/// whatever its roughness, so that the rolled and unrolled shapes line up vertex for vertex.
/// </summary>
public abstract class GlassPartDesign
{
    protected GlassPartDesign(string name, float lumpRadius, Vector3 lumpCenter)
    {
        Name = name;
        LumpRadius = lumpRadius;
        LumpCenter = lumpCenter;
    }

    /// <summary>Model name, e.g. "Body_Vase"; the template path is "Parts/" + name.</summary>
    public string Name { get; }

    public string PrefabName => "Parts/" + Name;

    /// <summary>Radius of the small unblown lump the part starts as.</summary>
    public float LumpRadius { get; }

    /// <summary>Centre of that lump, near the part's origin (the tip of the rod while it is blown).</summary>
    public Vector3 LumpCenter { get; }

    /// <summary>Adds the part's surfaces and marks; <paramref name="rough"/> 0 is rolled, 1 unrolled.</summary>
    public abstract void Build(MeshBuilder builder, float rough);

    /// <summary>Position of a vertex in the lump: its direction from the lump centre, at the layer's radius.</summary>
    public Vector3 LumpPosition(Vector3 finished, float layer)
    {
        Vector3 d = finished - LumpCenter;
        float length = d.Length();
        Vector3 direction = length > 1e-7f ? d / length : Vector3.UnitY;
        return LumpCenter + direction * (LumpRadius * layer);
    }
}
