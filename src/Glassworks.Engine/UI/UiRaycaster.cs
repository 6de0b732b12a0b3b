/*
 * Hit-tests the UI by retracing the draw order: Raycast tries the root canvases from last to
 * first, and Walk goes depth-first through one canvas, letting each later match overwrite hit. The
 * first canvas that yields a match ends the search.
 */
using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>Finds the topmost raycast target under a screen point, as last laid out: the last one drawn wins.</summary>
internal static class UiRaycaster
{
    private static readonly List<Canvas> Canvases = [];

    public static SceneObject? Raycast(Vector2 point)
    {
        Canvas.CollectRoots(Canvases);
        for (int i = Canvases.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = null;
            Walk(Canvases[i].RectTransform, point, ref hit);
            if (hit is not null) return hit;
        }

        return null;
    }

    private static void Walk(RectTransform node, Vector2 point, ref SceneObject? hit)
    {
        SceneObject obj = node.SceneObject;
        List<Component> components = obj.Components;
        bool inside = node.ScreenRect.Contains(point);
        bool target = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    // Returning here drops the node and its whole subtree, even when a Graphic
                    // came earlier in the component list, because hit is only written after the
                    // loop. A match from an earlier sibling stays.
                    return;
                case RectMask { Enabled: true } when !inside:
                    return;
                case Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false }:
                    target = true;
                    break;
            }
        }

        // Children are walked even when the point is outside this node, since without a mask they
        // may extend beyond it.
        if (target && inside) hit = obj;
        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (RectTransform.RectOf(child) is { } rt) Walk(rt, point, ref hit);
        }
    }
}
