using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The box a 3D model's meshes fill, seen from another node, and the scale that fits it into a UI box.</summary>
public static class ModelBounds
{
    private static readonly List<MeshFilter> Filters = [];

    /// <summary>The model's mesh bounds in <paramref name="space"/>'s local units, or null when it has no mesh.</summary>
    public static Bounds? Measure(SceneObject model, Transform space)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(space);
        Filters.Clear();
        model.GetComponentsInChildren(Filters, includeInactive: true);
        Matrix4x4 toSpace = space.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (MeshFilter filter in Filters)
        {
            if (filter.SharedMesh is not { } mesh || mesh.VertexCount == 0) continue;
            Matrix4x4 m = filter.Transform.LocalToWorldMatrix * toSpace;
            Bounds b = mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y,
                    (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                Vector3 p = Vector3.Transform(local, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                any = true;
            }
        }

        Filters.Clear();
        return any ? Bounds.FromMinMax(min, max) : null;
    }

    /// <summary>The uniform scale that makes <paramref name="bounds"/> (x and y) just fit <paramref name="box"/>.</summary>
    public static float FitScale(Bounds bounds, Vector2 box)
    {
        Vector3 size = bounds.Size;
        float sx = size.X > 1e-6f ? box.X / size.X : float.MaxValue;
        float sy = size.Y > 1e-6f ? box.Y / size.Y : float.MaxValue;
        float k = MathF.Min(sx, sy);
        return k == float.MaxValue ? 1f : k;
    }
}
