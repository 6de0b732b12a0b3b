using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Screen points of the workshop's objects through the main camera, for the tutorial's hints; the workshop is looked up once it exists.</summary>
public sealed class WorkshopPoints
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<MeshFilter> _filters = [];
    private ContentManager? _manager;

    public Vector2? SandBox()
    {
        if (Manager is not { } m) return null;
        foreach (var box in m.SandBoxesList)
        {
            // The first box in list order that is neither activated nor without a collider wins:
            // with box 0 activated, the point is box 1's.
            if (!box.IsActivated && box.SandBoxCollider is { } collider) return Screen(collider.Bounds.Center);
        }

        return null;
    }

    public Vector2? Bunch() =>
        Manager?.SandBunch is { } bunch ? Screen(bunch.Transform.Position + new Vector3(0f, 0.06f, 0f)) : null;

    public Vector2? Mixer() => Manager?.SandMixAnimator is { } mixer ? Screen(mixer.Transform.Position) : null;

    public Vector2? Stove() => Manager?.StoveDoorsAnimator is { } doors ? Screen(doors.Transform.Position) : null;

    /// <summary>
    /// Without a live glass in production, the rod's poking pivot stands in.
    /// </summary>
    public Vector2? Glass() =>
        ContentManager.ConstructableObject is { IsDestroyed: false } glass ? Screen(glass.Transform.Position)
        : Manager?.PokingPivot is { } pivot ? Screen(pivot.Position) : null;

    /// <summary>The screen rectangle the glass in production covers (its renderers' bounds seen through the camera), or null.</summary>
    public Rect? GlassArea()
    {
        if (ContentManager.ConstructableObject is not { IsDestroyed: false } glass || Camera.Main is not { } camera) return null;
        _renderers.Clear();
        glass.SceneObject.GetComponentsInChildren(_renderers);
        Bounds? all = null;
        foreach (var renderer in _renderers)
        {
            if (!renderer.SceneObject.ActiveInHierarchy || !renderer.Enabled) continue;
            Bounds b = renderer.Bounds;
            if (all is { } a)
            {
                a.Encapsulate(b);
                all = a;
            }
            else
            {
                all = b;
            }
        }

        _renderers.Clear();
        if (all is not { } box) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 s = camera.WorldToScreenPoint(box.Corner(corner));
            if (s.Z <= 0f) return null;
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The highest screen row (pixels, origin bottom-left) the glass in production reaches while it turns about its upright
    /// axis, as on the turntable; the same at every turn, so what keeps clear of it stays still. Null without a glass in view.
    /// </summary>
    public float? TurningTop()
    {
        if (ContentManager.ConstructableObject is not { IsDestroyed: false } glass || Camera.Main is not { } camera) return null;
        Vector3 axis = glass.Transform.Position;
        float top = float.MinValue, radius = 0f;
        _filters.Clear();
        glass.SceneObject.GetComponentsInChildren(_filters);
        foreach (var filter in _filters)
        {
            if (!filter.SceneObject.ActiveInHierarchy || filter.SharedMesh is not { } mesh
                || filter.GetComponent<Renderer>() is not { Enabled: true }) continue;
            // the mesh's box corners keep their height and their distance from the axis at every turn
            Bounds local = mesh.Bounds;
            Matrix4x4 toWorld = filter.Transform.LocalToWorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(local.Corner(corner), toWorld);
                top = MathF.Max(top, p.Y);
                radius = MathF.Max(radius, new Vector2(p.X - axis.X, p.Z - axis.Z).Length());
            }
        }

        _filters.Clear();
        if (top == float.MinValue) return null;
        // the highest point of the circle the top corners sweep
        float highest = float.MinValue;
        for (int step = 0; step < TopCircleSteps; step++)
        {
            float angle = step * (MathF.Tau / TopCircleSteps);
            Vector3 s = camera.WorldToScreenPoint(new Vector3(axis.X + radius * MathF.Cos(angle), top, axis.Z + radius * MathF.Sin(angle)));
            if (s.Z <= 0f) return null;
            highest = MathF.Max(highest, s.Y);
        }

        return highest;
    }

    private const int TopCircleSteps = 24;

    /// <summary>
    /// A destroyed or missing manager is searched for again on the next call.
    /// </summary>
    private ContentManager? Manager =>
        _manager is { IsDestroyed: false } m ? m : _manager = Scene.Current?.FindObjectOfType<ContentManager>();

    private static Vector2? Screen(Vector3 world)
    {
        if (Camera.Main is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
