using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>One element of an in-game picker: a model holder, a button, a selection highlight, a caption and a drop action.</summary>
public class ContentElementInGameView : Component
{
    public SceneObject? ModelParent;
    public Button? Button;
    public SceneObject? Selection;

    /// <summary>The element's name under its model (a colour's name), if the template has one.</summary>
    public Text? Caption;

    /// <summary>Run by <see cref="OnDragDropUIAction"/> when the element is dropped on the drop area.</summary>
    public Action? OnDrop;
}
