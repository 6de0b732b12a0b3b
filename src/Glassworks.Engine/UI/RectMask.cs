namespace Glassworks.Engine.UI;

/// <summary>Clips its node and everything below to the node's rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    internal override void OnEnabledChanged() => UiRevision.Bump();
}
