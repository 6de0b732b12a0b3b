namespace Glassworks.Engine.UI;

/// <summary>Told on every move of a drag that began on the node; a node with this handler is what a drag moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
