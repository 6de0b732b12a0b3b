using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Where a player would put the finger: the screen points of interface nodes and world objects, and whether a node can be pressed.</summary>
public static class ScreenPoints
{
    /// <summary>The centre of <paramref name="node"/>'s rectangle in screen pixels (origin bottom-left), as the next picture lays it out.</summary>
    public static Vector2 Of(Component node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var rect = node.GetComponent<RectTransform>() ?? throw new HarnessException($"{node.SceneObject.Name} has no rectangle to press.");
        Canvas.ForceUpdateCanvases();
        return rect.ScreenRect.Center;
    }

    /// <summary>Whether <paramref name="button"/> is shown and takes presses (whatever covers it).</summary>
    public static bool Usable(Selectable? button) =>
        button is { IsDestroyed: false, IsActiveAndEnabled: true, Interactable: true };

    /// <summary>The screen rectangle of <paramref name="node"/>, as the next picture lays it out.</summary>
    public static Rect RectOf(Component node)
    {
        var rect = node.GetComponent<RectTransform>() ?? throw new HarnessException($"{node.SceneObject.Name} has no rectangle.");
        Canvas.ForceUpdateCanvases();
        return rect.ScreenRect;
    }

    /// <summary>The pixel of a world position through the main camera.</summary>
    public static Vector2 OfWorld(Vector3 world) => ScriptSteps.ScreenPointOf(world);

    /// <summary>
    /// Whether <paramref name="node"/> is on screen, interactable when it is a control, and the topmost target at its
    /// centre (nothing covers it and no mask hides it).
    /// </summary>
    public static bool CanPress(Component? node) =>
        node is { IsDestroyed: false, IsActiveAndEnabled: true } && node is not Selectable { Interactable: false }
        && node.GetComponent<RectTransform>() is not null && IsTopmostAt(node, Of(node));

    /// <summary>Whether the topmost interface target under <paramref name="point"/> is <paramref name="node"/> or lies inside it.</summary>
    public static bool IsTopmostAt(Component node, Vector2 point)
    {
        var hit = EventSystem.Raycast(point);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == node.Transform) return true;
        }

        return false;
    }

    /// <summary>Whether <paramref name="point"/> lies inside the screen.</summary>
    public static bool OnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X < Screen.Width && point.Y < Screen.Height;
}
