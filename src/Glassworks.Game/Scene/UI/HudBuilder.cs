using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The in-game HUD: the order's number and part count on a sign at the top, and the reference preview's holder.</summary>
public static class HudBuilder
{
    /// <summary>Name of the bar at the top; the HUD's clips move it.</summary>
    public const string TopBarName = "TopBar";

    public const string PreviewName = "ReferencePreview";

    /// <summary>The reference preview's card, in canvas units.</summary>
    public static readonly Vector2 PreviewCardSize = new(420f, 490f);

    /// <summary>How far the card reaches below the holder's pivot.</summary>
    public const float PreviewCardBelowPivot = 430f;

    /// <summary>
    /// The box, in the holder's units from its pivot, that the controller fits every order's preview into: inside the
    /// card with a margin, above its caption.
    /// </summary>
    public static readonly Rect PreviewModelBox = new(-PreviewCardSize.X * 0.5f + 28f, -PreviewCardBelowPivot + 74f,
        PreviewCardSize.X - 56f, PreviewCardSize.Y - 74f - 28f);

    /// <summary>Where the top bar rests (from the top centre).</summary>
    public static readonly Vector2 TopBarPosition = new(0f, -36f);

    /// <summary>The top bar's height, in canvas units.</summary>
    public const float TopBarHeight = 150f;

    public static void Build(Transform parent, UserInterface ui)
    {
        var screen = ScreenKit.Node("HudScreen", parent);

        // The preview's card is the holder's own picture, so it is drawn before the model the holder carries. The
        // card reaches from just below the top bar down past the caption; the controller fits each order's model into
        // PreviewModelBox above the caption, tall and wide ones made smaller, so none reaches out of the card.
        var holder = ScreenKit.Node(PreviewName, screen.Transform, new Vector2(0.5f, 1f), PreviewCardSize);
        holder.Pivot = new Vector2(0.5f, PreviewCardBelowPivot / PreviewCardSize.Y);
        var card = ScreenKit.Panel(holder, UiPalette.PanelCream.WithAlpha(0.85f), 60f);
        card.RaycastTarget = false;
        holder.SceneObject.AddComponent<UiModel>();
        holder.SceneObject.AddComponent<UiModelDepth>().DepthScale = 1f; // the model is scaled alike on every axis
        holder.SceneObject.AddComponent<ReferenceCardFit>();
        ScreenKit.Label("Caption", holder.Transform, new Vector2(0.5f, 0f), new Vector2(320f, 56f), new Vector2(0f, 10f),
            "THE ORDER", UiStyle.SmallSize, UiPalette.AmberDark);
        ui.ReferenceProductionObjectParent = holder;

        var bar = ScreenKit.FramedPanel(TopBarName, screen.Transform, new Vector2(0.5f, 1f), new Vector2(760f, TopBarHeight), TopBarPosition,
            UiPalette.PanelCream, UiPalette.Wood);
        FitInParent.On(RectTransform.Of(bar.Transform.Parent!.SceneObject), 160f, 0f, 160f, 0f); // the framed bar, clear of the pause button in the corner
        ui.OrderNumber = ScreenKit.Label("OrderNumber", bar.Transform, new Vector2(0f, 0.5f), new Vector2(380f, 110f), new Vector2(36f, 0f),
            "Order 1", 66f, UiPalette.TextDark, alignment: TextAnchor.MiddleLeft);
        ui.PartNumberCurrent = ScreenKit.Label("PartNumberCurrent", bar.Transform, new Vector2(1f, 0.5f), new Vector2(260f, 110f), new Vector2(-110f, 0f),
            "Part 1/", 56f, UiPalette.AmberDark, alignment: TextAnchor.MiddleRight);
        ui.PartNumberTotal = ScreenKit.Label("PartNumberTotal", bar.Transform, new Vector2(1f, 0.5f), new Vector2(80f, 110f), new Vector2(-30f, 0f),
            "1", 56f, UiPalette.AmberDark, alignment: TextAnchor.MiddleLeft);

        ui.HudScreen = screen.SceneObject;
        screen.SceneObject.SetActive(false);
    }
}
