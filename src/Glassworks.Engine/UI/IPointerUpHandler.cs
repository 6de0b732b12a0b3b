namespace Glassworks.Engine.UI;

/// <summary>Told when the pointer that went down on this node goes up (or a drag starts elsewhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
