namespace Glassworks.Engine.UI;

/// <summary>Told when the pointer goes down on the node (or a node below it without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
