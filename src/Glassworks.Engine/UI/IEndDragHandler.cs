namespace Glassworks.Engine.UI;

/// <summary>Told when a drag that began on the node is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
