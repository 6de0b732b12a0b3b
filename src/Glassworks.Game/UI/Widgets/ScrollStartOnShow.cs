using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Brings a scroll view back to the start of its content (the left, or the top) whenever it is shown.</summary>
public class ScrollStartOnShow : Component
{
    public ScrollRect? Scroll;

    public override void OnEnable()
    {
        Scroll ??= GetComponent<ScrollRect>();
        if (Scroll is null) return;
        Scroll.StopMovement();
        if (Scroll.Horizontal) Scroll.HorizontalNormalizedPosition = 0f;
        if (Scroll.Vertical) Scroll.VerticalNormalizedPosition = 1f;
    }
}
