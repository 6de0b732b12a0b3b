using System.Numerics;

namespace Glassworks.Engine;

/// <summary>A sphere whose world radius is <see cref="Radius"/> times the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Local centre.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Local radius.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds => new(Transform.TransformPoint(Center), new Vector3(WorldRadius * 2f));

    /// <inheritdoc/>
    protected override bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        // Solved in world space: the sphere stays round under non-uniform scale.
        triangle = -1;
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        Vector3 o = Vector3.Transform(origin, toWorld);
        Vector3 d = Vector3.TransformNormal(direction, toWorld);
        Vector3 c = Transform.TransformPoint(Center);
        float r = WorldRadius;
        Vector3 m = o - c;
        float a = Vector3.Dot(d, d), b = Vector3.Dot(m, d), cc = Vector3.Dot(m, m) - r * r;
        float disc = b * b - a * cc;
        t = 0f;
        normal = default;
        // A ray starting inside the sphere does not hit it.
        if (a <= 0f || disc < 0f || cc <= 0f) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > maxT) return false;
        Vector3 worldNormal = o + d * t - c;
        if (worldNormal.LengthSquared() < 1e-20f) worldNormal = -d;
        // Hand the normal back in local terms; the base class maps it to world again.
        normal = Vector3.TransformNormal(worldNormal, Matrix4x4.Transpose(toWorld));
        return true;
    }
}
