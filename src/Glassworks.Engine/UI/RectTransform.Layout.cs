using System.Numerics;

namespace Glassworks.Engine.UI;

public sealed partial class RectTransform
{
    // The node's layout group, looked up again only when its component list changed.
    private LayoutGroup? _group;
    private int _groupVersion = -1;

    /// <summary>
    /// Lays out the canvas node and what changed below it (see <see cref="RectTransform"/>'s marks); with
    /// <paramref name="everything"/> every node below, as if nothing had been laid out before.
    /// </summary>
    internal void LayoutAsCanvas(Vector2 size, Vector2 centre, float scale, bool everything)
    {
        bool subtree = everything || _layoutTree;
        var rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        var pixelScale = new Vector2(scale, scale);
        Canvas? canvas = GetComponent<Canvas>();
        bool changed = subtree || _parentRect is not null || !ReferenceEquals(canvas, _canvas) || !SameRect(rect, _rect)
                       || !BitEquality.Same(centre, _pixelPivot) || !BitEquality.Same(pixelScale, _pixelScale);
        if (!changed && !HasMarks) return;
        ClearMarks();
        _passDepth++;
        try
        {
            _parentRect = null;
            _canvas = canvas;
            _rect = rect;
            _pixelPivot = centre;
            _pixelScale = pixelScale;
            _screenRect = new Rect(centre.X + _rect.X * scale, centre.Y + _rect.Y * scale, size.X * scale, size.Y * scale);
            if (changed) UiRevision.Bump();
            LayoutChildren(changed, subtree);
        }
        finally
        {
            _passDepth--;
        }
    }

    /// <summary>
    /// Recomputes this node's own rectangle from its parent's last layout (a group that resizes itself, while its
    /// node is being laid out). The marks its new size raised are settled by that.
    /// </summary>
    internal void RelayoutSelf()
    {
        if (_parentRect is null) return;
        LayoutIn(_parentRect);
        ClearMarks();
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

    /// <summary>The node's rectangle, as <c>GetComponent&lt;RectTransform&gt;</c> finds it; quick when it is the first component.</summary>
    internal static RectTransform? RectOf(SceneObject node)
    {
        var first = node.Components.Count > 0 ? node.Components[0] as RectTransform : null;
        if (first is { Destroyed: false }) return first;
        return node.GetComponent<RectTransform>();
    }

    // Lays out this node under its parent when it must (its parent's rectangle changed, or its own settings), then
    // what must be below it. Whether a node must is decided by its marks; the result is the same as laying out all.
    private void Visit(RectTransform parent, bool recompute, bool subtree)
    {
        subtree |= _layoutTree;
        recompute |= subtree || _layoutSelf || !ReferenceEquals(parent, _parentRect);
        ClearMarks();
        bool changed = recompute && LayoutIn(parent);
        LayoutChildren(changed || subtree, subtree);
    }

    // Returns whether anything the children read (rectangle, pixel pivot and scale, canvas) changed.
    private bool LayoutIn(RectTransform parent)
    {
        LayoutCount++;
        Rect oldRect = _rect;
        Vector2 oldPivot = _pixelPivot, oldScale = _pixelScale;
        Canvas? oldCanvas = _canvas;
        _parentRect = parent;
        _canvas = parent._canvas;
        Rect pr = parent._rect;
        Vector2 aMin = pr.Min + AnchorMin * pr.Size;
        Vector2 aMax = pr.Min + AnchorMax * pr.Size;
        Vector2 size = aMax - aMin + SizeDelta;
        Vector2 pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        _rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        Transform.PlaceByLayout(new Vector3(pivotPos, Transform.LocalPosition.Z));
        Vector3 s = Transform.LocalScale;
        _pixelScale = parent._pixelScale * new Vector2(s.X, s.Y);
        _pixelPivot = parent._pixelPivot + parent._pixelScale * pivotPos;
        _screenRect = Rect.FromMinMax(_pixelPivot + _pixelScale * _rect.Min, _pixelPivot + _pixelScale * _rect.Max);
        bool changed = !ReferenceEquals(oldCanvas, _canvas) || !SameRect(oldRect, _rect) || !BitEquality.Same(oldPivot, _pixelPivot)
                       || !BitEquality.Same(oldScale, _pixelScale);
        if (changed && CatchesPointer()) UiRevision.Bump();
        return changed;
    }

    // Whether the ray cast reads this node's rectangle: it has a graphic that is hit, or a mask that clips.
    private bool CatchesPointer()
    {
        List<Component> components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false }:
                case RectMask { Enabled: true }:
                    return true;
            }
        }

        return false;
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

    // The group arranges the children first (it may resize this node); then each child is visited when this node's
    // rectangle changed or the child carries a mark. Marks a group raises on the children it places are consumed
    // right after, so they do not walk up.
    private void LayoutChildren(bool parentChanged, bool subtree)
    {
        LayoutGroup? group = LayoutGroupOfNode();
        if (group is { Enabled: true })
        {
            Rect rect = _rect;
            Vector2 pivot = _pixelPivot, scale = _pixelScale;
            group.Arrange(this);
            if (!SameRect(rect, _rect) || !BitEquality.Same(pivot, _pixelPivot) || !BitEquality.Same(scale, _pixelScale)) parentChanged = true;
        }

        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            RectTransform? rt = RectOf(child);
            if (rt is null) continue;
            if (parentChanged || rt.HasMarks) rt.Visit(this, parentChanged, subtree);
        }
    }

    // What the last pass left on this node and every node a pass lays out below it, in the pass's order.
    internal void Record(List<LayoutSnapshot> into)
    {
        into.Add(new LayoutSnapshot(this, AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta, Transform.LocalPosition, _rect, _screenRect,
            _pixelScale, _canvas, _parentRect));
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            RectOf(child)?.Record(into);
        }
    }

    private static bool SameRect(Rect a, Rect b) =>
        BitEquality.Same(a.X, b.X) && BitEquality.Same(a.Y, b.Y) && BitEquality.Same(a.Width, b.Width) && BitEquality.Same(a.Height, b.Height);
}
