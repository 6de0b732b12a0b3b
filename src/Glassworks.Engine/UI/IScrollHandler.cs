namespace Glassworks.Engine.UI;

/// <summary>Told when the wheel turns over the node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
