namespace Glassworks.Engine.UI;

/// <summary>What a <see cref="Selectable"/> shows.</summary>
public enum SelectionState
{
    Normal = 0,

    /// <summary>The pointer is over it.</summary>
    Highlighted = 1,

    /// <summary>A press went down on it and is held.</summary>
    Pressed = 2,

    /// <summary>Not interactable (itself or through a canvas group).</summary>
    Disabled = 3,

    /// <summary>It took the last press (and the pointer has left it).</summary>
    Selected = 4,
}
