namespace Glassworks.Engine.UI;

/// <summary>Told when the pointer goes down and up on the node without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
