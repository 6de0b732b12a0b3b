using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// A scroll view of whole pages (the content's children, in a row or a column): after a drag it glides to the
/// nearest page, a quick flick turns one page, optional buttons turn pages, and a row of dots marks the current page.
/// Sits on the scroll view's object; the scroll view moves the content while it is dragged.
/// </summary>
public partial class ScrollSnapRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int startingPage;
    /// <summary>
    /// Seconds of unscaled time, so a changed time scale doesn't alter what counts as a flick.
    /// </summary>
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public SceneObject? prevButton;
    public SceneObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public SceneObject? pageSelectionIcons;
    public bool needToSetNativeSizeOfDotImage;
    public Color unselectedPageColor = Color.White;
    public Color selectedPageColor = Color.White;

    /// <summary>The opacity of an arrow that has no page further its way (the first page's back arrow, the last's next).</summary>
    public const float EndArrowAlpha = 0.4f;

    /// <summary>
    /// One page's size along the scroll axis; a drag this long or longer is not treated as a flick.
    /// </summary>
    private int _fastSwipeThresholdMaxLimit;
    private ScrollRect? _scrollRectComponent;
    private RectTransform? _scrollRectRect;
    private RectTransform? _container;
    private bool _horizontal;
    private int _pageCount;
    /// <summary>
    /// The page last jumped to or aimed at. During a glide it is already the target, while the dots
    /// go by the content's real position.
    /// </summary>
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    private readonly List<Vector2> _pagePositions = [];
    private bool _dragging;
    private float _timeStamp;
    private Vector2 _startPosition;
    private bool _showPageSelection;
    private int _previousPageSelectionIndex = -1;
    private readonly List<Image> _pageSelectionImages = [];

    public int PageCount => _pageCount;

    public bool Horizontal => _horizontal;

    public bool IsLerping => _lerp;

    public bool ShowsPageSelection => _showPageSelection;

    /// <summary>Content positions that show each page.</summary>
    public IReadOnlyList<Vector2> PagePositions => _pagePositions;

    /// <summary>The page whose dot is highlighted, -1 for none.</summary>
    public int HighlightedPage => _previousPageSelectionIndex;

    /// <summary>
    /// The listeners are added here and not in Init, because Init may run again when pages are
    /// added and would then register them twice.
    /// </summary>
    public override void Start()
    {
        Init();
        if (nextButton?.GetComponent<Button>() is { } next) next.OnClick.AddListener(() => LerpToPage(_currentPage + 1));
        if (prevButton?.GetComponent<Button>() is { } prev) prev.OnClick.AddListener(() => LerpToPage(_currentPage - 1));
    }

    public void Init()
    {
        _scrollRectComponent = GetComponent<ScrollRect>();
        _scrollRectRect = RectTransform.Of(SceneObject);
        _container = _scrollRectComponent?.Content;
        _pageCount = _container is null ? 0 : _container.Transform.ChildCount;

        bool horizontal = _scrollRectComponent?.Horizontal ?? true;
        bool vertical = _scrollRectComponent?.Vertical ?? false;
        if (horizontal == vertical)
        {
            LogSystem.Log("Confusing setting of horizontal/vertical direction. Default set to horizontal.",
                LogSystem.LogImportance.important, LogSystem.NotificationType.Warning);
            _horizontal = true;
        }
        else
        {
            _horizontal = horizontal;
        }

        _lerp = false;
        if (_pageCount == 0) return;

        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        SetPageSelection(_currentPage);
        bool several = _pageCount > 1;
        prevButton?.SetActive(several);
        nextButton?.SetActive(several);
        ShowEnds();
    }

    public int GetPage() => _currentPage;

    public void SetPage(int aPageIndex)
    {
        if (_container is null || _pagePositions.Count == 0) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[aPageIndex];
        _currentPage = aPageIndex;
        SetPageSelection(aPageIndex);
        ShowEnds();
    }

    public void LerpToPage(int aPageIndex)
    {
        if (_pagePositions.Count == 0) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[aPageIndex];
        _lerp = true;
        _scrollRectComponent?.StopMovement();
        _currentPage = aPageIndex;
        ShowEnds();
    }

    // An arrow with a canvas group fades while there is no page its way; it stays pressable (the press turns no page).
    private void ShowEnds()
    {
        if (prevButton?.GetComponent<CanvasGroup>() is { } prev) prev.Alpha = _currentPage > 0 ? 1f : EndArrowAlpha;
        if (nextButton?.GetComponent<CanvasGroup>() is { } next) next.Alpha = _currentPage < _pageCount - 1 ? 1f : EndArrowAlpha;
    }

    public void NextScreen() => LerpToPage(_currentPage + 1);

    public void PreviousScreen() => LerpToPage(_currentPage - 1);

    public override void Update()
    {
        if (!_lerp || _container is null) return;
        // Covers a share of the remaining distance, so the glide slows as it nears: at rate 10 a
        // 0.02 s frame moves 20 %. The cap of 1 keeps a long frame from overshooting.
        float t = MathF.Min(decelerationRate * Time.DeltaTime, 1f);
        Vector2 position = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, t);
        // A shrinking share would approach the target without a clean end, so within half a unit
        // (0.25 squared) it lands exactly and the glide stops.
        if (Vector2.DistanceSquared(position, _lerpTo) < 0.25f)
        {
            position = _lerpTo;
            _lerp = false;
            if (_scrollRectComponent is not null) _scrollRectComponent.Velocity = Vector2.Zero;
        }

        _container.AnchoredPosition = position;
        if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    private void SetPagePositions()
    {
        Rect viewport = _scrollRectRect!.Rect;
        if (viewport.Width <= 0f || viewport.Height <= 0f)
        {
            // not laid out yet (just created or shown): lay the canvases out first
            Canvas.ForceUpdateCanvases();
            viewport = _scrollRectRect.Rect;
        }

        // Cut to whole units, so page size and positions are computed in integers.
        int s = (int)(_horizontal ? viewport.Width : viewport.Height);
        int n = _pageCount;
        int half = n * s / 2;
        _fastSwipeThresholdMaxLimit = s;
        _container!.SizeDelta = _horizontal ? new Vector2(n * s, 0f) : new Vector2(0f, n * s);
        _container.AnchoredPosition = _horizontal ? new Vector2(half, 0f) : new Vector2(0f, half);
        _pagePositions.Clear();
        Transform content = _container.Transform;
        for (int i = 0; i < n; i++)
        {
            // Three pages of 800 have half = 1200, which puts them at -800, 0 and 800 in a row. In
            // a column the signs are reversed, because the first page is at the top.
            Vector2 position = _horizontal ? new Vector2(s / 2 - half + i * s, 0f) : new Vector2(0f, half - s / 2 - i * s);
            if (content.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } page) page.AnchoredPosition = position;
            // The content moves opposite to the page it shows: the page at -800 is in view when
            // the content is at 800.
            _pagePositions.Add(-position);
        }
    }

    /// <summary>The page whose position is nearest the content's (the lower index on a tie).</summary>
    public int GetNearestPage()
    {
        if (_container is null || _pagePositions.Count == 0) return _currentPage;
        Vector2 current = _container.AnchoredPosition;
        int nearest = _currentPage;
        float best = float.MaxValue;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(_pagePositions[i], current);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }

        return nearest;
    }
}
