using System.Numerics;

namespace Glassworks.Engine;

/// <summary>An oriented box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Local centre.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Local full size.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    public override Bounds Bounds => new Bounds(Center, Size).Transform(Transform.LocalToWorldMatrix);

    /// <inheritdoc/>
    protected override bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        normal = default;
        t = 0f;
        var box = new Bounds(Center, Size);
        // Like the sphere, a box is not hit from inside.
        if (box.Contains(origin) || !box.IntersectRay(origin, direction, out t) || t > maxT) return false;
        Vector3 local = origin + direction * t - Center;
        Vector3 e = Vector3.Max(box.Extents, new Vector3(1e-12f));
        // The face hit is the axis where the point lies closest to the surface, relative to the extent.
        Vector3 rel = new(MathF.Abs(local.X) / e.X, MathF.Abs(local.Y) / e.Y, MathF.Abs(local.Z) / e.Z);
        if (rel.X >= rel.Y && rel.X >= rel.Z) normal = new Vector3(MathF.Sign(local.X), 0f, 0f);
        else if (rel.Y >= rel.Z) normal = new Vector3(0f, MathF.Sign(local.Y), 0f);
        else normal = new Vector3(0f, 0f, MathF.Sign(local.Z));
        return true;
    }
}
