/*
 * Turns workshop objects into screen coordinates, answering null when the object or the main
 * camera is missing. The point queries find their object through the cached Manager, or through
 * the static ConstructableObject for the glass, and pass its world position to Screen. GlassArea
 * instead projects a whole bounding box, gathering renderers in a shared list. No result is kept
 * between calls, so each answer reflects where the camera and objects are at that moment.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Screen points of the workshop's objects through the main camera, for the tutorial's hints; the workshop is looked up once it exists.</summary>
public sealed class WorkshopPoints
{
    private readonly List<Renderer> _renderers = [];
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
        // Stays null until a visible renderer is met, so the box never starts from a default one
        // at the origin.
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
            // Bits 0, 1 and 2 of corner pick max over min on X, Y and Z: corner 5 (binary 101) is
            // max X, min Y, max Z.
            var p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector3 s = camera.WorldToScreenPoint(p);
            // A corner level with or behind the camera has no usable projection, so the whole
            // rectangle is given up.
            if (s.Z <= 0f) return null;
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }

        return Rect.FromMinMax(min, max);
    }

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
