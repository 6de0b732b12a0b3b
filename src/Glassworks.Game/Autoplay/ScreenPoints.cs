using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Where a scripted player finds the user interface's controls on screen: as the next picture lays them out.</summary>
public static class ScreenPoints
{
    /// <summary>The centre of <paramref name="target"/>'s rectangle, in screen pixels (origin bottom-left).</summary>
    public static Vector2 Of(Component target)
    {
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{target} has no rectangle.");
        Canvas.ForceUpdateCanvases();
        return rect.ScreenRect.Center;
    }

    /// <summary>Whether <paramref name="button"/> is shown and takes presses.</summary>
    public static bool Usable(Selectable? button) =>
        button is { IsActiveAndEnabled: true, Interactable: true } && CanvasGroup.AllowsInteraction(button.Transform);
}
