using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public static partial class ModelBounds
{
    /// <summary>
    /// The box the shown meshes of <paramref name="model"/> sweep in one whole turn about its own vertical axis (as
    /// <see cref="RotateAround"/> turns it, leaning or not), in <paramref name="space"/>'s local units; null when it
    /// shows no mesh. Each corner of a mesh's bounds sweeps a circle, whose reach along each axis of the space is exact.
    /// </summary>
    public static Bounds? MeasureTurn(SceneObject model, Transform space)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(space);
        Filters.Clear();
        model.GetComponentsInChildren(Filters, includeInactive: true);
        Matrix4x4 toModel = model.Transform.WorldToLocalMatrix;
        Matrix4x4 m = model.Transform.LocalToWorldMatrix * space.WorldToLocalMatrix;
        // a point at height h and distance r from the axis reaches h·row 2 + row 4 ± r·|(row 1, row 3)| along each axis
        var across = new Vector3(Length(m.M11, m.M31), Length(m.M12, m.M32), Length(m.M13, m.M33));
        var up = new Vector3(m.M21, m.M22, m.M23);
        var origin = new Vector3(m.M41, m.M42, m.M43);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (MeshFilter filter in Filters)
        {
            if (filter.SharedMesh is not { } mesh || mesh.VertexCount == 0 || !ShownWithin(filter.Transform, model.Transform)) continue;
            Matrix4x4 f = filter.Transform.LocalToWorldMatrix * toModel;
            Bounds b = mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 p = Vector3.Transform(b.Corner(corner), f);
                Vector3 centre = origin + up * p.Y;
                Vector3 reach = across * Length(p.X, p.Z);
                min = Vector3.Min(min, centre - reach);
                max = Vector3.Max(max, centre + reach);
                any = true;
            }
        }

        Filters.Clear();
        return any ? Bounds.FromMinMax(min, max) : null;
    }

    /// <summary>
    /// Scales <paramref name="model"/> alike on every axis, at most <paramref name="maxScale"/>, so that its whole turn
    /// (<see cref="MeasureTurn"/>) fits <paramref name="room"/> (in its parent's units), and moves it (its depth kept)
    /// to the room's middle across with the turn's lowest point on the room's floor. Returns the scale; a model without
    /// a parent or a shown mesh only takes <paramref name="maxScale"/>.
    /// </summary>
    public static float StandTurningIn(SceneObject model, Rect room, float maxScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        Transform t = model.Transform;
        t.LocalScale = Vector3.One;
        if (t.Parent is not { } parent || MeasureTurn(model, parent) is not { } bounds)
        {
            t.LocalScale = new Vector3(maxScale);
            return maxScale;
        }

        Vector3 axis = t.LocalPosition;
        float reach = MathF.Max(axis.X - bounds.Min.X, bounds.Max.X - axis.X);
        float k = maxScale;
        if (reach > 1e-6f) k = MathF.Min(k, room.Width / (2f * reach));
        if (bounds.Size.Y > 1e-6f) k = MathF.Min(k, room.Height / bounds.Size.Y);
        t.LocalScale = new Vector3(k);
        t.LocalPosition = new Vector3(room.Center.X, room.Y + (axis.Y - bounds.Min.Y) * k, axis.Z);
        return k;
    }

    private static float Length(float a, float b) => MathF.Sqrt(a * a + b * b);
}
