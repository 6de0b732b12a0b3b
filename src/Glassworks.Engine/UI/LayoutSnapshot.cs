/*
 * Captures one node's layout inputs and results by value, so that what one pass left can be
 * compared bit by bit with what another left. RectTransform.Record adds one per node, parent
 * before children, in the order a pass visits them, which lets two recordings be matched by index.
 */
using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>What a layout pass left on one node: its settings (a group may set them) and its results.</summary>
internal readonly record struct LayoutSnapshot(
    RectTransform Node,
    Vector2 AnchorMin,
    Vector2 AnchorMax,
    Vector2 Pivot,
    Vector2 AnchoredPosition,
    Vector2 SizeDelta,
    Vector3 LocalPosition,
    Rect Rect,
    Rect ScreenRect,
    Vector2 PixelScale,
    Canvas? Canvas,
    RectTransform? Parent)
{
    /// <summary>The first field in which <paramref name="other"/> differs in its bits, or null.</summary>
    public string? FirstDifference(in LayoutSnapshot other)
    {
        // Identity comes first, because differing values mean little when the two snapshots belong
        // to different nodes.
        if (!ReferenceEquals(Node, other.Node)) return "node";
        // Settings are compared before the results computed from them: if SizeDelta went from 100
        // to 120 wide, Rect differs too, but "SizeDelta" is returned.
        if (!BitEquality.Same(AnchorMin, other.AnchorMin)) return nameof(AnchorMin);
        if (!BitEquality.Same(AnchorMax, other.AnchorMax)) return nameof(AnchorMax);
        if (!BitEquality.Same(Pivot, other.Pivot)) return nameof(Pivot);
        if (!BitEquality.Same(AnchoredPosition, other.AnchoredPosition)) return nameof(AnchoredPosition);
        if (!BitEquality.Same(SizeDelta, other.SizeDelta)) return nameof(SizeDelta);
        if (!BitEquality.Same(LocalPosition, other.LocalPosition)) return nameof(LocalPosition);
        if (!Same(Rect, other.Rect)) return nameof(Rect);
        if (!Same(ScreenRect, other.ScreenRect)) return nameof(ScreenRect);
        if (!BitEquality.Same(PixelScale, other.PixelScale)) return nameof(PixelScale);
        if (!ReferenceEquals(Canvas, other.Canvas)) return nameof(Canvas);
        if (!ReferenceEquals(Parent, other.Parent)) return "parent";
        return null;
    }

    /// <summary>
    /// Min and Size return the four stored floats unchanged, so no rounding hides a difference. The
    /// record's own equality would take 0 and -0 as equal; a pivot of 0 gives X = -0 in LayoutIn.
    /// </summary>
    private static bool Same(Rect a, Rect b) =>
        BitEquality.Same(a.Min, b.Min) && BitEquality.Same(a.Size, b.Size);
}
