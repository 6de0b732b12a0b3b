/*
 * Lays children out in one row, giving each a slot that may be wider than the child itself.
 * Arrange first resizes its own node if asked to, then measures the total width used, and finally
 * places the children from a running x position. Width is used by both the measuring and the
 * placing pass, so the two must stay in agreement. The setters call Changed after storing a value.
 */
using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>A row of children from left to right with <see cref="Spacing"/> between them.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float _spacing;
    [SerializeField]
    private bool _childControlWidth;
    [SerializeField]
    private bool _childControlHeight;
    [SerializeField]
    private bool _childForceExpandWidth;
    [SerializeField]
    private bool _childForceExpandHeight;
    [SerializeField]
    private bool _fitWidthToChildren;

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            Changed();
        }
    }

    /// <summary>The group sets the children's widths (equal shares with <see cref="ChildForceExpandWidth"/>).</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set
        {
            _childControlWidth = value;
            Changed();
        }
    }

    /// <summary>The group sets the children's heights (the row's height with <see cref="ChildForceExpandHeight"/>).</summary>
    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set
        {
            _childControlHeight = value;
            Changed();
        }
    }

    /// <summary>Spare width is shared out among the children's slots.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set
        {
            _childForceExpandWidth = value;
            Changed();
        }
    }

    /// <summary>Children take the row's full height (when the group controls their height).</summary>
    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set
        {
            _childForceExpandHeight = value;
            Changed();
        }
    }

    /// <summary>The node's own width becomes that of its children (a scroll view's content row).</summary>
    public bool FitWidthToChildren
    {
        get => _fitWidthToChildren;
        set
        {
            _fitWidthToChildren = value;
            Changed();
        }
    }

    protected override void Arrange(RectTransform self, IReadOnlyList<RectTransform> children)
    {
        int n = children.Count;
        // With no children the node isn't resized either, so a fitted width keeps its last value.
        if (n == 0) return;
        RectOffset pad = Padding;
        float contentWidth = 0f;
        // Fitting adds up the children's own widths, even when the group goes on to set them to
        // equal shares.
        for (int i = 0; i < n; i++) contentWidth += OwnSize(children[i]).X;
        contentWidth += Spacing * (n - 1);
        if (FitWidthToChildren)
        {
            // SizeDelta is the size beyond the anchors' span, so that span is subtracted. Content
            // of 300 plus padding of 20, stretched across a parent 200 wide, gives 120.
            self.SizeDelta = new Vector2(contentWidth + pad.Horizontal - (self.AnchorMax.X - self.AnchorMin.X) * ParentWidth(self), self.SizeDelta.Y);
            // Must come before Rect is read below, so that the children are arranged in the new
            // width.
            self.RelayoutSelf();
        }

        Rect r = self.Rect;
        float availableWidth = r.Width - pad.Horizontal;
        float availableHeight = r.Height - pad.Vertical;
        // Equal part of the width after gaps: 330 available with 4 children and spacing 10 gives
        // 75 each.
        float share = (availableWidth - Spacing * (n - 1)) / n;
        float used = 0f;
        // Must match the slot widths in the loop below. With expansion but no width control, a
        // child 100 wide keeps a slot of 100 while the share is 75, so the row above uses 100 + 3
        // * 75 + 30 = 355.
        for (int i = 0; i < n; i++) used += ChildForceExpandWidth ? MathF.Max(share, Width(children[i], share)) : Width(children[i], share);
        used += Spacing * (n - 1);
        // An overfull row, such as 355 in 330, has its spare width held at zero, so it starts at
        // the left padding and runs over on the right.
        float x = pad.Left + MathF.Max(0f, availableWidth - used) * ChildAlignment.Horizontal();
        for (int i = 0; i < n; i++)
        {
            RectTransform child = children[i];
            float w = Width(child, share);
            float slot = ChildForceExpandWidth ? MathF.Max(share, w) : w;
            // Both height flags are needed to stretch a child; either one alone leaves its own
            // height.
            float h = ChildControlHeight && ChildForceExpandHeight ? availableHeight : OwnSize(child).Y;
            float top = pad.Top + (availableHeight - h) * ChildAlignment.FromTop();
            // A child narrower than its slot is aligned within it by the same factor that aligns
            // the whole row.
            Place(child, x + (slot - w) * ChildAlignment.Horizontal(), top, w, h);
            x += slot + Spacing;
        }
    }

    /// <summary>
    /// Control without expansion keeps the child's own width, as does expansion without control,
    /// which only widens the slot.
    /// </summary>
    private float Width(RectTransform child, float share) => ChildControlWidth && ChildForceExpandWidth ? share : OwnSize(child).X;

    /// <summary>
    /// Zero without a parent rectangle, in which case the fitted SizeDelta is the full width.
    /// </summary>
    private static float ParentWidth(RectTransform self) =>
        self.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent ? parent.Rect.Width : 0f;
}
