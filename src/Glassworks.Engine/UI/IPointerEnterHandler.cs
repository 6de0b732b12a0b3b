namespace Glassworks.Engine.UI;

/// <summary>Told when the pointer comes over the node or a node below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
