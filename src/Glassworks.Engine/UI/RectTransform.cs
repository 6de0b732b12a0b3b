using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// The rectangle of a user-interface node. Its corners are anchored to fractions of the parent's rectangle
/// (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>); <see cref="AnchoredPosition"/> moves its
/// <see cref="Pivot"/> from the anchor reference point and <see cref="SizeDelta"/> is its size beyond the anchor span.
/// The canvas layout computes <see cref="Rect"/> and <see cref="ScreenRect"/> and places the node's
/// <see cref="Transform"/> (local position = pivot in the parent's units); the transform's local scale scales the
/// node about its pivot. Rotation is ignored by layout, drawing and hits.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Rect _rect;
    private Rect _screenRect;
    private Vector2 _pixelPivot;
    private Vector2 _pixelScale = Vector2.One;
    private RectTransform? _parentRect;
    private Canvas? _canvas;

    [SerializeField]
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField]
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField]
    private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField]
    private Vector2 _anchoredPosition;
    [SerializeField]
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point the node is placed and scaled about, as fractions of its rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size minus the span of the anchors (the size itself when both anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The rectangle in its own units, relative to its pivot, as of the last layout.</summary>
    public Rect Rect => _rect;

    /// <summary>The rectangle in screen pixels (origin bottom-left), as of the last layout.</summary>
    public Rect ScreenRect => _screenRect;

    /// <summary>Screen pixels per unit of this node's own rectangle (canvas scale times the scales above), as of the last layout.</summary>
    public Vector2 PixelScale => _pixelScale;

    /// <summary>The canvas this node was last laid out under, or null.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle of <paramref name="obj"/>, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Anchors to the parent's whole rectangle with the given insets (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return this;
    }

    /// <summary>Anchors (and pivots) at one point of the parent, with a fixed size and an offset from that point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>A screen pixel in this node's own units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => (screen - _pixelPivot) / _pixelScale;

    private void Set(ref Vector2 field, Vector2 value)
    {
        bool changed = !BitEquality.Same(field, value);
        field = value;
        if (changed) InvalidateSelf();
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }
}
