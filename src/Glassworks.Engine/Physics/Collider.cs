using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// A shape rays can hit, given in the object's local space. Rays starting inside a box or sphere
/// do not hit it; mesh colliders are tested on both faces.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>World bounds of the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Enabled || !SceneObject.ActiveInHierarchy) return false;
        Matrix4x4 worldToLocal = Transform.WorldToLocalMatrix;
        // The local direction is not normalised, so the ray parameter stays the world distance.
        Vector3 origin = Vector3.Transform(ray.Origin, worldToLocal);
        Vector3 direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        if (!IntersectLocal(origin, direction, maxDistance, out float t, out Vector3 localNormal, out int triangle)) return false;
        // Normals go to world space by the inverse transpose of the local-to-world matrix.
        Vector3 n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal));
        n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : -ray.Direction;
        if (Vector3.Dot(n, ray.Direction) > 0f) n = -n;
        hit = new RaycastHit
        {
            Point = ray.Origin + ray.Direction * t,
            Normal = n,
            Distance = t,
            Collider = this,
            TriangleIndex = triangle,
        };
        return true;
    }

    /// <summary>
    /// Intersects a local-space ray (direction not normalised) with the shape; <paramref name="t"/>
    /// is the ray parameter of the first hit in [0, maxT].
    /// </summary>
    protected abstract bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal, out int triangle);
}
