using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// Marks its subtree as 3D models drawn with the user interface: orthographic, into a screen
/// rectangle, clipped. The view looks along its own transform's forward axis from its position,
/// with <see cref="OrthographicSize"/> world units from the rectangle's centre to its top edge.
/// Renderers below it are left out of the main camera's pass.
/// </summary>
public sealed class UiModelView : Component
{
    /// <summary>Where the models are drawn: (left, bottom, right, top) in screen pixels, origin bottom-left.</summary>
    public Vector4 ScreenRect { get; set; }

    /// <summary>Clip rectangle (left, bottom, right, top) in screen pixels; null clips to <see cref="ScreenRect"/> only.</summary>
    public Vector4? ClipRect { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 1f;

    /// <summary>Near plane distance along the view's forward axis.</summary>
    public float NearClipPlane { get; set; } = -50f;

    /// <summary>Far plane distance along the view's forward axis.</summary>
    public float FarClipPlane { get; set; } = 50f;

    /// <summary>Draw order among views when no UI system orders them (lower first).</summary>
    public int SortOrder { get; set; }

    /// <summary>Set by a UI system that draws this view itself at its place in the UI order.</summary>
    public bool DrawnByUi { get; set; }

    /// <summary>Whether depth is cleared inside the rectangle before drawing (the world never cuts into the models).</summary>
    public bool ClearDepth { get; set; } = true;

    /// <summary>Width over height of <see cref="ScreenRect"/>.</summary>
    public float Aspect
    {
        get
        {
            float h = ScreenRect.W - ScreenRect.Y;
            return h > 0f ? (ScreenRect.Z - ScreenRect.X) / h : 1f;
        }
    }

    /// <summary>The rectangle pixels are kept in: <see cref="ScreenRect"/> intersected with <see cref="ClipRect"/>.</summary>
    public Vector4 EffectiveClip
    {
        get
        {
            Vector4 r = ScreenRect;
            if (ClipRect is not Vector4 c) return r;
            return new Vector4(MathF.Max(r.X, c.X), MathF.Max(r.Y, c.Y), MathF.Min(r.Z, c.Z), MathF.Min(r.W, c.W));
        }
    }

    /// <summary>A world-to-view matrix that replaces the view's own transform (a UI system looking at its canvas); null uses the transform.</summary>
    public Matrix4x4? ViewOverride { get; set; }

    /// <summary>World-to-view matrix (left-handed view: +Z forward, +Y up).</summary>
    public Matrix4x4 ViewMatrix => ViewOverride ?? Transform.WorldToLocalMatrixWithoutScale();

    /// <summary>
    /// Where the view looks from in world space, <paramref name="back"/> units behind its origin, and its axes
    /// (right, up, forward), all taken from <see cref="ViewMatrix"/>: with a <see cref="ViewOverride"/> the view's own
    /// transform may turn (a spinning model's node) without moving the eye that lights and reflections are worked out for.
    /// </summary>
    public Vector3 Eye(float back, out Vector3 right, out Vector3 up)
    {
        if (!Matrix4x4.Invert(ViewMatrix, out Matrix4x4 toWorld)) toWorld = Matrix4x4.Identity;
        right = SafeNormal(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13), Vector3.UnitX);
        up = SafeNormal(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23), Vector3.UnitY);
        Vector3 forward = SafeNormal(new Vector3(toWorld.M31, toWorld.M32, toWorld.M33), Vector3.UnitZ);
        return toWorld.Translation - forward * back;
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;

    /// <summary>Orthographic projection in the OpenGL clip convention (z in -1..1), for the left-handed view.</summary>
    public Matrix4x4 ProjectionMatrix => Projection.OrthographicLeftHanded(OrthographicSize * Aspect, OrthographicSize, NearClipPlane, FarClipPlane);

    /// <summary>Screen pixel (bottom-left origin) of a world point as this view draws it.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        Vector4 r = ScreenRect;
        return new Vector2(r.X + (clip.X * 0.5f + 0.5f) * (r.Z - r.X), r.Y + (clip.Y * 0.5f + 0.5f) * (r.W - r.Y));
    }
}
