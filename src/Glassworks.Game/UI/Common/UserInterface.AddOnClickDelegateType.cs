using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Registers a button's click action (may be empty) so that the click plays the click sound first.</summary>
    public delegate void AddOnClickDelegateType(Button button, Action? action);
}
