using System.Numerics;

namespace Glassworks.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Whether a root canvas laid this node out in its last pass (active under an enabled canvas).</summary>
    internal int LayoutPass { get; private set; }

    private static int _pass;

    // The node's layout group, looked up again only when its component list changed.
    private LayoutGroup? _group;
    private int _groupVersion = -1;

    internal void LayoutAsCanvas(Vector2 size, Vector2 centre, float scale)
    {
        LayoutPass = ++_pass;
        _parentRect = null;
        _canvas = GetComponent<Canvas>();
        _rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        _pixelPivot = centre;
        _pixelScale = new Vector2(scale, scale);
        _screenRect = new Rect(centre.X + _rect.X * scale, centre.Y + _rect.Y * scale, size.X * scale, size.Y * scale);
        LayoutChildren();
    }

    /// <summary>Recomputes this node's own rectangle from its parent's last layout (a group that resizes itself).</summary>
    internal void RelayoutSelf()
    {
        if (_parentRect is not null) LayoutIn(_parentRect);
    }

    /// <summary>The parent rectangle of the last layout, or null for a canvas or a node not laid out yet.</summary>
    internal RectTransform? LaidOutParent => _parentRect;

    /// <summary>
    /// The rectangle as its current anchors, size, position and scale place it in the parent's units (relative to
    /// the parent's pivot), against the parent's last layout; current even when moved since that layout.
    /// </summary>
    internal Rect CurrentRectInParent()
    {
        if (_parentRect is null) return _rect;
        Rect pr = _parentRect._rect;
        Vector2 aMin = pr.Min + AnchorMin * pr.Size;
        Vector2 aMax = pr.Min + AnchorMax * pr.Size;
        Vector2 size = aMax - aMin + SizeDelta;
        Vector2 pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        Vector3 s = Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        return Rect.FromMinMax(pivotPos - Pivot * size * scale, pivotPos + (Vector2.One - Pivot) * size * scale);
    }

    private void LayoutIn(RectTransform parent)
    {
        LayoutPass = _pass;
        _parentRect = parent;
        _canvas = parent._canvas;
        Rect pr = parent._rect;
        Vector2 aMin = pr.Min + AnchorMin * pr.Size;
        Vector2 aMax = pr.Min + AnchorMax * pr.Size;
        Vector2 size = aMax - aMin + SizeDelta;
        Vector2 pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        _rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        Transform.LocalPosition = new Vector3(pivotPos, Transform.LocalPosition.Z);
        Vector3 s = Transform.LocalScale;
        _pixelScale = parent._pixelScale * new Vector2(s.X, s.Y);
        _pixelPivot = parent._pixelPivot + parent._pixelScale * pivotPos;
        _screenRect = Rect.FromMinMax(_pixelPivot + _pixelScale * _rect.Min, _pixelPivot + _pixelScale * _rect.Max);
    }

    private LayoutGroup? LayoutGroupOfNode()
    {
        var owner = SceneObject;
        if (_groupVersion != owner.ComponentsVersion || _group is { Destroyed: true })
        {
            _group = owner.GetComponent<LayoutGroup>();
            _groupVersion = owner.ComponentsVersion;
        }

        return _group;
    }

    /// <summary>The node's rectangle, as <c>GetComponent&lt;RectTransform&gt;</c> finds it; quick when it is the first component.</summary>
    internal static RectTransform? RectOf(SceneObject node)
    {
        var first = node.Components.Count > 0 ? node.Components[0] as RectTransform : null;
        if (first is { Destroyed: false }) return first;
        return node.GetComponent<RectTransform>();
    }

    private void LayoutChildren()
    {
        LayoutGroup? group = LayoutGroupOfNode();
        if (group is { Enabled: true }) group.Arrange(this);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            RectTransform? rt = RectOf(child);
            if (rt is null) continue;
            rt.LayoutIn(this);
            rt.LayoutChildren();
        }
    }
}
