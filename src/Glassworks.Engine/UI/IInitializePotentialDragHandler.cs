namespace Glassworks.Engine.UI;

/// <summary>Told when the pointer goes down on a node that could be dragged (stop scrolling, etc.).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
