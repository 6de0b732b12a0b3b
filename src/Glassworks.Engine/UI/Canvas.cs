using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// The root of a screen-space user interface. Its area is laid out in reference units (a 1080 × 1920 portrait
/// reference) scaled to the window by <see cref="ScaleFactor"/>, the smaller of the two axis ratios, so the
/// reference area is never cut. A canvas is a root scene object; its transform is placed so that world
/// positions below it are screen pixels (origin bottom-left, like <see cref="Pointer.Position"/>).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The portrait reference resolution the screens are designed in.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private static readonly List<Canvas> ActiveCanvases = [];
    private RectTransform? _rect;
    [SerializeField]
    private int _sortingOrder;

    /// <summary>The size the layout is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>Canvases draw in increasing order and are hit in decreasing order.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            UiRevision.Bump();
        }
    }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas area in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; private set; } = DefaultReferenceResolution;

    /// <summary>The canvas area in screen pixels (bottom-left origin), as of the last layout.</summary>
    public Rect PixelRect { get; private set; }

    /// <summary>The rectangle of the canvas object.</summary>
    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => ActiveCanvases;

    /// <summary>Smallest and largest <see cref="UserScale"/>.</summary>
    public const float MinUserScale = 0.5f;

    public const float MaxUserScale = 2f;

    private static float _userScale = 1f;

    /// <summary>
    /// The player's interface size, multiplying every canvas's scale factor (1 = as designed). Above 1 the canvas
    /// area in canvas units shrinks by the same ratio, so layouts anchored to its edges stay inside the window.
    /// </summary>
    public static float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, MinUserScale, MaxUserScale) : 1f;
    }

    /// <summary>The scale factor and canvas size for a window, by the rules of <paramref name="mode"/>.</summary>
    public static (float Scale, Vector2 Size) Fit(Vector2 reference, int screenWidth, int screenHeight, CanvasScaleMode mode) =>
        Fit(reference, screenWidth, screenHeight, mode, 1f);

    /// <summary>As <see cref="Fit(Vector2, int, int, CanvasScaleMode)"/> with the scale factor multiplied by <paramref name="userScale"/>.</summary>
    public static (float Scale, Vector2 Size) Fit(Vector2 reference, int screenWidth, int screenHeight, CanvasScaleMode mode, float userScale)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        float scale = MathF.Min(w / reference.X, h / reference.Y) * userScale;
        var size = mode == CanvasScaleMode.Letterbox ? reference / userScale : new Vector2(w / scale, h / scale);
        return (scale, size);
    }

    /// <summary>Lays out every enabled canvas for the current <see cref="Screen"/> size.</summary>
    public static void ForceUpdateCanvases()
    {
        for (int i = 0; i < ActiveCanvases.Count; i++) ActiveCanvases[i].UpdateLayout();
    }

    /// <summary>
    /// Lays out this canvas: rectangles, layout groups and the transforms of the nodes below it. Only what may have
    /// changed since the last layout is computed again (the result is that of laying out everything); while a canvas
    /// lies inside another, every canvas is laid out in full.
    /// </summary>
    public void UpdateLayout()
    {
        (float scale, Vector2 size) = Fit(ReferenceResolution, Screen.Width, Screen.Height, ScaleMode, _userScale);
        ScaleFactor = scale;
        Size = size;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        PixelRect = new Rect(centre.X - size.X * scale * 0.5f, centre.Y - size.Y * scale * 0.5f, size.X * scale, size.Y * scale);
        Transform.LocalPosition = new Vector3(centre, 0f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        bool everything = AnyNested();
        RectTransform.LayoutAsCanvas(size, centre, scale, everything);
        if (LayoutCheck.Enabled && !everything) LayoutCheck.AgainstFullLayout(RectTransform, size, centre, scale);
    }

    /// <summary>A point in screen pixels as canvas units from the canvas centre.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => (screen - PixelRect.Center) / ScaleFactor;

    public override void OnEnable()
    {
        if (!ActiveCanvases.Contains(this)) ActiveCanvases.Add(this);
        UiRevision.Bump();
        RectTransform.InvalidateTree();
    }

    public override void OnDisable()
    {
        ActiveCanvases.Remove(this);
        UiRevision.Bump();
    }

    /// <summary>Root canvases (none above them) by sorting order, stable; fills <paramref name="result"/> without allocating.</summary>
    internal static void CollectRoots(List<Canvas> result)
    {
        result.Clear();
        for (int i = 0; i < ActiveCanvases.Count; i++)
        {
            Canvas c = ActiveCanvases[i];
            if (c.IsRoot) result.Add(c);
        }

        for (int i = 1; i < result.Count; i++)
        {
            Canvas c = result[i];
            int j = i - 1;
            while (j >= 0 && result[j].SortingOrder > c.SortingOrder)
            {
                result[j + 1] = result[j];
                j--;
            }

            result[j + 1] = c;
        }
    }

    internal static void ResetAll()
    {
        ActiveCanvases.Clear();
        _userScale = 1f;
    }

    // A canvas inside another is laid out both as a canvas and as a node of the outer one, in the order they were
    // enabled; that is kept exact by laying out everything while there is one.
    private static bool AnyNested()
    {
        for (int i = 0; i < ActiveCanvases.Count; i++)
        {
            if (!ActiveCanvases[i].IsRoot) return true;
        }

        return false;
    }

    private bool IsRoot
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null) return false;
            }

            return true;
        }
    }
}
