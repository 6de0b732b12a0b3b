using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Brings a scroll view back to the start of its content (the left, or the top) whenever it is shown.</summary>
public class ScrollStartOnShow : Component
{
    public ScrollRect? Scroll;

    private bool _pending;

    public override void OnEnable() => _pending = true;

    // applied on the first frame after showing, once the content is in place and before the scroll view moves it
    public override void Update()
    {
        if (!_pending) return;
        _pending = false;
        Scroll ??= GetComponent<ScrollRect>();
        if (Scroll?.Content is null) return;
        Scroll.StopMovement();
        if (Scroll.Horizontal) Scroll.HorizontalNormalizedPosition = 0f;
        if (Scroll.Vertical) Scroll.VerticalNormalizedPosition = 1f;
    }
}
