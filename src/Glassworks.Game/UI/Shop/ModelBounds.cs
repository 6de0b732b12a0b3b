using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The box a 3D model's meshes fill, seen from another node, and the scale that fits it into a UI box.</summary>
public static partial class ModelBounds
{
    private static readonly List<MeshFilter> Filters = [];

    /// <summary>The model's mesh bounds in <paramref name="space"/>'s local units, or null when it has no mesh.</summary>
    public static Bounds? Measure(SceneObject model, Transform space) => Measure(model, space, shownOnly: false);

    /// <summary>
    /// As <see cref="Measure(SceneObject, Transform)"/>, with only the meshes the model shows: those whose nodes up to the
    /// model's root are active (hidden copies and a hidden stand are left out), whether or not the model itself and its
    /// parents are.
    /// </summary>
    public static Bounds? MeasureShown(SceneObject model, Transform space) => Measure(model, space, shownOnly: true);

    /// <summary>
    /// Scales <paramref name="model"/> alike on every axis and moves it so that its shown meshes fill
    /// <paramref name="box"/> (in its parent's units) as far as they can without leaving it, centred in it, at most
    /// <paramref name="maxScale"/>; the model's rotation is kept. False, with nothing changed, when it shows no mesh.
    /// </summary>
    public static bool FitInto(SceneObject model, Rect box, float maxScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        Transform t = model.Transform;
        if (t.Parent is not { } parent) return false;
        Vector3 position = t.LocalPosition, scale = t.LocalScale;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        if (MeasureShown(model, parent) is not { } bounds)
        {
            t.LocalPosition = position;
            t.LocalScale = scale;
            return false;
        }

        float k = MathF.Min(maxScale, FitScale(bounds, box.Size));
        t.LocalScale = new Vector3(k, k, k);
        Vector2 centre = box.Center;
        t.LocalPosition = new Vector3(centre.X - bounds.Center.X * k, centre.Y - bounds.Center.Y * k, -bounds.Center.Z * k);
        return true;
    }

    /// <summary>
    /// The scale, alike on every axis and at most <paramref name="maxScale"/>, at which <paramref name="model"/> (upright,
    /// as it stands under its parent now) turning about its vertical axis stays within <paramref name="box"/> (in its
    /// parent's units): its height within the box's height, and the circle it sweeps about its own origin (its farthest
    /// reach along the width or the depth, a handle on one side counted on both) within the box's width.
    /// <paramref name="maxScale"/> when it shows no mesh. The model is left as it was.
    /// </summary>
    public static float SpinFitScale(SceneObject model, Vector2 box, float maxScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        Transform t = model.Transform;
        if (t.Parent is not { } parent) return maxScale;
        Vector3 scale = t.LocalScale;
        t.LocalScale = Vector3.One;
        Bounds? measured = MeasureShown(model, parent);
        t.LocalScale = scale;
        if (measured is not { } bounds) return maxScale;
        Vector3 size = bounds.Size;
        Vector3 axis = t.LocalPosition;
        float reach = MathF.Max(MathF.Max(axis.X - bounds.Min.X, bounds.Max.X - axis.X), MathF.Max(axis.Z - bounds.Min.Z, bounds.Max.Z - axis.Z));
        float across = 2f * reach;
        float k = maxScale;
        if (across > 1e-6f) k = MathF.Min(k, box.X / across);
        if (size.Y > 1e-6f) k = MathF.Min(k, box.Y / size.Y);
        return k;
    }

    private static Bounds? Measure(SceneObject model, Transform space, bool shownOnly)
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
            if (shownOnly && !ShownWithin(filter.Transform, model.Transform)) continue;
            Matrix4x4 m = filter.Transform.LocalToWorldMatrix * toSpace;
            Bounds b = mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 p = Vector3.Transform(b.Corner(corner), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                any = true;
            }
        }

        Filters.Clear();
        return any ? Bounds.FromMinMax(min, max) : null;
    }

    private static bool ShownWithin(Transform node, Transform root)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            if (t == root) return true;
            if (!t.SceneObject.ActiveSelf) return false;
        }
        return true;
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
