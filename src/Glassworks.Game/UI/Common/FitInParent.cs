using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Scales a fixed-size node down (never up) so that it fits its parent's area less <see cref="Reserve"/>: at the
/// designed interface size nothing changes, and a larger interface size (fewer canvas units in the window) scales
/// the big panels down about their pivot instead of cutting or overlapping them.
/// </summary>
public sealed class FitInParent : Component
{
    /// <summary>Canvas units of the parent's area kept free: left, bottom, right, top.</summary>
    public Vector4 Reserve;

    /// <summary>The size that must fit; zero means the node's own size (a stretched screen node names its panel's).</summary>
    public Vector2 DesignSize;

    /// <summary>Where the parent's free area is taller than <see cref="DesignSize"/>, the node's height grows to fill it (its width stays).</summary>
    public bool GrowHeight;

    /// <summary>The scale applied at the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    public override void LateUpdate() => Fit();

    /// <summary>Sets the node's scale for the parent's current area.</summary>
    public void Fit()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent) return;
        var size = DesignSize == Vector2.Zero ? rect.SizeDelta : DesignSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var area = parent.Rect;
        var free = new Vector2(area.Width - Reserve.X - Reserve.Z, area.Height - Reserve.Y - Reserve.W);
        var scale = Math.Clamp(MathF.Min(free.X / size.X, free.Y / size.Y), 0.1f, 1f);
        if (GrowHeight)
        {
            // scaled down for its width, it still reaches the free area's bottom
            var height = MathF.Max(size.Y, free.Y / scale);
            if (MathF.Abs(rect.SizeDelta.Y - height) >= 1e-3f) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }

        if (MathF.Abs(scale - Scale) < 1e-4f && MathF.Abs(Transform.LocalScale.X - scale) < 1e-4f) return;
        Scale = scale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Adds the fit to <paramref name="node"/> with the given reserve.</summary>
    public static FitInParent On(RectTransform node, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        ArgumentNullException.ThrowIfNull(node);
        var fit = node.SceneObject.AddComponent<FitInParent>();
        fit.Reserve = new Vector4(left, bottom, right, top);
        return fit;
    }

    /// <summary>A full-screen node whose centred panel of <paramref name="panel"/> units (plus <paramref name="margin"/> round it) must fit.</summary>
    public static FitInParent Screen(RectTransform screen, Vector2 panel, float margin)
    {
        var fit = On(screen);
        fit.DesignSize = panel + new Vector2(margin * 2f);
        return fit;
    }
}
