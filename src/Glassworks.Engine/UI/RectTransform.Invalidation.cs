namespace Glassworks.Engine.UI;

// The marks that let a canvas lay out only what changed. A node is marked when something its own rectangle is
// computed from changes (its anchors, pivot, position, size, local position or scale), and every node above it is
// marked as being on the way to work. A pass visits marked nodes, recomputes those whose own inputs or parent
// changed, and goes on below a node only where its result changed or a mark leads. A node shown again, moved to
// another parent or added anew is laid out with everything below it, as are nodes whose layout group, children or
// child order changed (their group arranges again).
public sealed partial class RectTransform
{
    // Nested passes (a group's own node relaid, ForceUpdateRectTransforms): marks raised inside a pass are on the
    // nodes the pass reaches next, so they do not walk up.
    private static int _passDepth;

    private bool _layoutSelf = true;
    private bool _layoutTree = true;
    private bool _layoutPath = true;

    private bool HasMarks => _layoutSelf | _layoutTree | _layoutPath;

    /// <summary>Lays out this node and everything below it again from its parent's last layout (after moving it mid-frame).</summary>
    /// <remarks>The node keeps its marks: moved to another parent since that layout, it is laid out under the new one in the next pass.</remarks>
    public void ForceUpdateRectTransforms()
    {
        if (_parentRect is null) return;
        _passDepth++;
        try
        {
            LayoutIn(_parentRect);
            UiRevision.Bump();
            LayoutChildren(parentChanged: true, subtree: true);
        }
        finally
        {
            _passDepth--;
        }
    }

    /// <summary>Something this node's own rectangle is computed from changed.</summary>
    internal void InvalidateSelf()
    {
        _layoutSelf = true;
        MarkPath();
    }

    /// <summary>This node and everything below it must be laid out again (shown again, moved, new).</summary>
    internal void InvalidateTree()
    {
        _layoutTree = true;
        MarkPath();
    }

    /// <summary>The node's children must be visited: its layout group, or the set or order of its children, changed.</summary>
    internal void InvalidateChildren() => MarkPath();

    /// <summary>An object was activated or deactivated.</summary>
    internal static void OnActiveChanged(SceneObject obj, bool active)
    {
        UiRevision.Bump();
        if (active) obj.Transform.LayoutNode?.InvalidateTree();
        else obj.Transform.Parent?.LayoutNode?.InvalidateChildren();
    }

    /// <summary>A transform moved from <paramref name="oldParent"/> to its current parent.</summary>
    internal static void OnParentChanged(Transform moved, Transform? oldParent)
    {
        UiRevision.Bump();
        CanvasGroup.TouchInteraction();
        oldParent?.LayoutNode?.InvalidateChildren();
        moved.LayoutNode?.InvalidateTree();
    }

    /// <summary>A transform's place among its siblings changed.</summary>
    internal static void OnSiblingOrderChanged(Transform moved)
    {
        UiRevision.Bump();
        moved.Parent?.LayoutNode?.InvalidateChildren();
    }

    /// <summary>A component was added to or removed from <paramref name="obj"/>.</summary>
    internal static void OnComponentsChanged(SceneObject obj)
    {
        UiRevision.Bump();
        CanvasGroup.TouchInteraction();
        RectTransform? node = RectOf(obj);
        obj.Transform.LayoutNode = node;
        if (node is not null) node.InvalidateChildren();
        else obj.Transform.Parent?.LayoutNode?.InvalidateChildren();
    }

    /// <summary><paramref name="obj"/> was destroyed: its parent has a child less.</summary>
    internal static void OnDestroyed(SceneObject obj)
    {
        UiRevision.Bump();
        CanvasGroup.TouchInteraction();
        obj.Transform.Parent?.LayoutNode?.InvalidateChildren();
    }

    /// <summary>Nodes laid out since the last engine reset (each computation of a node's rectangle counts one).</summary>
    internal static int LayoutCount { get; private set; }

    internal static void ResetStatics()
    {
        _passDepth = 0;
        LayoutCount = 0;
    }

    // No ray-cast revision here: a rectangle that changes is laid out before the next ray cast, which bumps it then.
    private void MarkPath()
    {
        if (_passDepth > 0)
        {
            _layoutPath = true;
            return;
        }

        for (RectTransform? n = this; n is not null; n = n.Transform.Parent?.LayoutNode) n._layoutPath = true;
    }

    private void ClearMarks() => _layoutSelf = _layoutTree = _layoutPath = false;
}
