using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class StartView
{
    /// <summary>One upgrade tab: its button, the highlighted button shown while it is open, and its page.</summary>
#pragma warning disable IDE1006 // the tab's given field names
    public sealed class Tab(Button? btn, SceneObject? stub, SceneObject? content)
    {
        public Button? btn = btn;
        public SceneObject? stub = stub;
        public SceneObject? content = content;

        /// <summary>Shows the stub and the page iff <paramref name="isSelected"/>.</summary>
        public void SetSelected(bool isSelected)
        {
            stub?.SetActive(isSelected);
            content?.SetActive(isSelected);
        }
    }
#pragma warning restore IDE1006
}
