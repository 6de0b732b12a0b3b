using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The toast: a dark rounded pill low on the screen with light text, above every screen, letting presses through, hidden.</summary>
public static class ToastBuilder
{
    public static readonly Vector2 Size = new(ToastView.MaxWidth, 150f);

    public static ToastView Build(Transform parent)
    {
        var node = ScreenKit.Node("Toast", parent, new Vector2(0.5f, 0f), Size, new Vector2(0f, ToastView.Height));
        var group = node.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ScreenKit.Panel(node, UiPalette.Outline.WithAlpha(0.92f), Size.Y * 0.5f);
        var label = ScreenKit.Label(ScreenKit.Node("Label", node.Transform).Stretch(50f, 10f, 50f, 10f), "", UiStyle.SmallSize,
            UiPalette.TextLight, bold: true);
        var toast = node.SceneObject.AddComponent<ToastView>();
        toast.Label = label;
        toast.Group = group;
        node.SceneObject.SetActive(false);
        return toast;
    }
}
