using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Registers a button's click: the screen controller's click sound first, then <paramref name="action"/>.</summary>
    public delegate void AddOnClickDelegateType(Button button, Action? action);
}
