namespace Glassworks.Engine.UI;

/// <summary>What a <see cref="Selectable"/> shows.</summary>
public enum SelectionState
{
    Normal = 0,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>A press went down on it and is held.</summary>
    Pressed,

    /// <summary>It took the last press (and the pointer has left it).</summary>
    Selected,

    /// <summary>Not interactable (itself or through a canvas group).</summary>
    Disabled,
}
