using System.Numerics;

namespace Glassworks.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World hit point.</summary>
    public Vector3 Point { get; set; }

    /// <summary>World surface normal at the hit, facing back towards the ray's origin side.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Distance from the ray origin along the ray.</summary>
    public float Distance { get; set; }

    /// <summary>The collider hit.</summary>
    public Collider? Collider { get; set; }

    /// <summary>Transform of the collider's object.</summary>
    public readonly Transform? Transform => Collider?.Transform;

    /// <summary>Triangle number for mesh colliders, -1 otherwise.</summary>
    public int TriangleIndex { get; set; }
}
