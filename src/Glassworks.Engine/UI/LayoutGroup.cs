using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// Arranges the active child rectangles of its node during the canvas layout, before they are laid out:
/// it sets their anchors to its upper-left corner, their positions and (where it controls them) their sizes.
/// </summary>
public abstract class LayoutGroup : Component
{
    [SerializeField]
    private RectOffset _padding;
    [SerializeField]
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _children = [];

    /// <summary>Space kept free inside the node's rectangle.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            Changed();
        }
    }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            Changed();
        }
    }

    internal override void OnEnabledChanged() => Changed();

    /// <summary>A setting changed: the node's children are arranged again in the next layout.</summary>
    protected void Changed()
    {
        UiRevision.Bump();
        AttachedObject?.Transform.LayoutNode?.InvalidateChildren();
    }

    /// <summary>Positions (and sizes) every active child of <paramref name="self"/>.</summary>
    internal void Arrange(RectTransform self)
    {
        _children.Clear();
        Transform t = self.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (child.GetComponent<RectTransform>() is { } rt) _children.Add(rt);
        }

        Arrange(self, _children);
    }

    /// <summary>Arranges <paramref name="children"/> inside <paramref name="self"/>'s rectangle.</summary>
    protected abstract void Arrange(RectTransform self, IReadOnlyList<RectTransform> children);

    /// <summary>Places a child with its top-left corner <paramref name="left"/>, <paramref name="top"/> in from the parent's top-left corner.</summary>
    protected static void Place(RectTransform child, float left, float top, float width, float height)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        Vector2 p = child.Pivot;
        child.AnchoredPosition = new Vector2(left + p.X * width, -(top + (1f - p.Y) * height));
    }

    /// <summary>The current size of a child as its own settings give it (its anchors are collapsed by the group).</summary>
    protected static Vector2 OwnSize(RectTransform child) => child.AnchorMin == child.AnchorMax ? child.SizeDelta : child.Rect.Size;
}
