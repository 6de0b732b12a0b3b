using System.Numerics;

namespace Glassworks.Engine;

/// <summary>One material pass of one mesh renderer, or one particle system, in a frame's draw list.</summary>
public struct RenderEntry
{
    /// <summary>The mesh renderer drawn (null for particles).</summary>
    public MeshRenderer? Renderer;

    /// <summary>The particle system drawn (null for meshes).</summary>
    public ParticleSystem? Particles;

    /// <summary>The mesh drawn (null for particles).</summary>
    public Mesh? Mesh;

    /// <summary>The material of this pass.</summary>
    public Material Material;

    /// <summary>Local-to-world matrix (identity for particles, which live in world space).</summary>
    public Matrix4x4 Model;

    /// <summary>World bounds used for culling and sorting.</summary>
    public Bounds WorldBounds;

    /// <summary>The material's render queue.</summary>
    public int Queue;

    /// <summary>Squared distance from the eye to the bounds' centre.</summary>
    public float DistanceSq;

    /// <summary>Order of collection (ties keep it).</summary>
    public int Sequence;

    /// <summary>Groups opaque passes by shader to save switches.</summary>
    public int ShaderOrder;
}
