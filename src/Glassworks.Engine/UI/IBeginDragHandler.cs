namespace Glassworks.Engine.UI;

/// <summary>Told when a press on the node has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
