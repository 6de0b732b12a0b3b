using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Where a player would put the finger: the screen points of interface nodes and world objects, and whether a node can be pressed.</summary>
public static class ScreenPoints
{
    // the grid UncoveredPoint tries: rows from the top down, columns from the middle out
    private const int GridRows = 12;

    private static readonly float[] GridColumns = [0.5f, 0.3f, 0.7f, 0.1f, 0.9f];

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

    /// <summary>
    /// Where a finger would press <paramref name="node"/> when something may lie over part of it (a cover under a
    /// panel): its centre when it is on top there, else the first point of a coarse grid over its rectangle, from the
    /// top down, where it is on top; null when it cannot be pressed anywhere.
    /// </summary>
    public static Vector2? UncoveredPoint(Component? node)
    {
        if (node is not { IsDestroyed: false, IsActiveAndEnabled: true } || node is Selectable { Interactable: false }
            || node.GetComponent<RectTransform>() is null) return null;
        var rect = RectOf(node);
        if (IsTopmostAt(node, rect.Center)) return rect.Center;
        for (var row = 0; row < GridRows; row++)
        {
            var y = rect.Y + rect.Height * (1f - (row + 0.5f) / GridRows);
            foreach (var across in GridColumns)
            {
                var at = new Vector2(rect.X + rect.Width * across, y);
                if (OnScreen(at) && IsTopmostAt(node, at)) return at;
            }
        }

        return null;
    }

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
