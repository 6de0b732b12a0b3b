namespace Glassworks.Engine.UI;

/// <summary>A control that runs <see cref="OnClick"/> when a press is released on it without having turned into a drag.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on every click while the button is interactable.</summary>
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && Interactable) OnClick.Invoke();
    }
}
