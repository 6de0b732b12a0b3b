using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>A button whose colour transition tints every graphic under its target graphic, the target included.</summary>
public class MultiImageButton : Button
{
#pragma warning disable IDE1006 // fixed name of the game's vocabulary
    private Graphic[]? m_graphics;
#pragma warning restore IDE1006
    private readonly List<Graphic> _scratch = [];

    /// <summary>The graphics under the target graphic, collected on first use and kept.</summary>
    public Graphic[] Graphics
    {
        get
        {
            if (m_graphics is null)
            {
                _scratch.Clear();
                TargetGraphic?.SceneObject.GetComponentsInChildren(_scratch, includeInactive: true);
                m_graphics = [.. _scratch];
            }

            return m_graphics;
        }
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        // a button that took the last press shows its selected colour (not black)
        Color color = state switch
        {
            SelectionState.Normal => NormalColor,
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            SelectionState.Selected => SelectedColor,
            _ => Color.Black,
        };
        if (!SceneObject.ActiveInHierarchy) return;
        if (Transition == SelectionTransition.ColorTint) ColorTween(color * ColorMultiplier, instant);
    }

    public void ColorTween(Color targetColor, bool instant)
    {
        if (TargetGraphic is null) return;
        foreach (Graphic graphic in Graphics) graphic.CrossFadeColor(targetColor, instant ? 0f : FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }
}
