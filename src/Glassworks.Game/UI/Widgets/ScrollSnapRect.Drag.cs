/*
 * Decides which page a drag ends on. OnBeginDrag stops a running glide, OnDrag takes the start
 * time and position on its first move, and OnEndDrag measures against them before it calls
 * LerpToPage. Between those moves the dots follow the nearest page.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class ScrollSnapRect
{
    public void OnBeginDrag(PointerEventData eventData)
    {
        _lerp = false;
        _dragging = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_container is null) return;
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = Time.UnscaledTime;
            _startPosition = _container.AnchoredPosition;
        }
        else if (_showPageSelection)
        {
            SetPageSelection(GetNearestPage());
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_container is null) return;
        if (!_dragging)
        {
            // no move after the drag began: nothing to measure
            LerpToPage(GetNearestPage());
            return;
        }

        Vector2 current = _container.AnchoredPosition;
        // Positive means towards the next page: the content moves left in a row and up in a
        // column.
        float d = _horizontal ? _startPosition.X - current.X : current.Y - _startPosition.Y;
        float length = MathF.Abs(d);
        bool quick = Time.UnscaledTime - _timeStamp < fastSwipeThresholdTime;
        // In an 800-unit viewport, 150 units within 0.2 s turns one page, while 900 units or 0.5 s
        // settles on the nearest.
        if (quick && length > fastSwipeThresholdDistance && length < _fastSwipeThresholdMaxLimit)
            LerpToPage(d > 0f ? _currentPage + 1 : _currentPage - 1);
        else
            LerpToPage(GetNearestPage());
        _dragging = false;
    }
}
