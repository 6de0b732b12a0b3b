using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Runs <see cref="OnSwiped"/> on a tap of its object or at the end of a drag pressed on it.</summary>
public class OnSwipe : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action? OnSwiped;

    public void OnPointerClick(PointerEventData eventData) => OnSwiped?.Invoke();

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData) => OnSwiped?.Invoke();
}
