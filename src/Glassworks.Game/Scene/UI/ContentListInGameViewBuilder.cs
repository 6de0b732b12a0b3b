using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Builds the two in-game pickers. Each is a panel filling its parent, with a cream strip along the bottom that
/// holds a scrolling row of element cards, and a green accept button above the strip (hidden until a selection).
/// Nodes (canvas units of the 1080 × 1920 reference):
/// <list type="bullet">
/// <item>"PaintList" / "StandList" — the panel; carries <see cref="ContentListInGameView"/>.</item>
/// <item>"Strip" — 24 in from the sides and the bottom, 400 tall, with "Title" and "Scroll" (a horizontal
/// <see cref="ScrollRect"/> with a <see cref="RectMask"/>, back at the first card whenever shown) holding "Content", the row of cards
/// (<see cref="ContentListInGameView.Content"/>).</item>
/// <item>"AcceptButton" — 420 × 140, centred 40 above the strip: a check and "OK".</item>
/// <item>"DropArea" (stand list only) — 640 × 560, centred on the screen, with a visible edge ("Edge"), a hint
/// ("Hint", "Drop here": a pill with a shadow on the area's top edge, shown while no stand is on the table) and
/// <see cref="DropAreaLook"/>; found by name by
/// <see cref="OnDragDropUIAction"/>.</item>
/// </list>
/// </summary>
public static class ContentListInGameViewBuilder
{
    public const float StripHeight = 400f;
    public const float StripMargin = 24f;
    public static readonly Vector2 DropAreaSize = new(640f, 560f);
    public static readonly Vector2 HintSize = new(440f, 112f);
    public const string PaintTitle = "Choose a colour";
    public const string StandTitle = "Choose a stand";
    public const string DropText = "Drop here";
    public const string AcceptText = "OK";

    public static ContentListInGameView BuildPaintList(Transform parent) => Build(parent, "PaintList", PaintTitle, dropArea: false);

    public static ContentListInGameView BuildStandList(Transform parent) => Build(parent, "StandList", StandTitle, dropArea: true);

    private static ContentListInGameView Build(Transform parent, string name, string title, bool dropArea)
    {
        RectTransform root = WidgetNodes.Fill(name, parent);
        ContentListInGameView view = root.SceneObject.AddComponent<ContentListInGameView>();
        DropAreaLook? look = dropArea ? BuildDropArea(root.Transform) : null;

        RectTransform strip = WidgetNodes.Node("Strip", root.Transform);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(-2f * StripMargin, StripHeight);
        strip.AnchoredPosition = new Vector2(0f, StripMargin);
        WidgetNodes.Shape(strip, UiPalette.WoodDark, ImageShape.Rectangle, UiStyle.PanelRadius, raycast: true);
        RectTransform panel = WidgetNodes.Fill("Panel", strip.Transform, UiStyle.RimWidth);
        WidgetNodes.Shape(panel, UiPalette.PanelCreamShade, ImageShape.Rectangle, UiStyle.PanelRadius - UiStyle.RimWidth);

        RectTransform heading = WidgetNodes.Node("Title", strip.Transform);
        heading.AnchorMin = new Vector2(0f, 1f);
        heading.AnchorMax = Vector2.One;
        heading.Pivot = new Vector2(0.5f, 1f);
        heading.SizeDelta = new Vector2(-80f, 80f);
        heading.AnchoredPosition = new Vector2(0f, -14f);
        Text headingText = WidgetNodes.Label(heading, title, UiStyle.BodySize, UiPalette.TextDark);
        headingText.Effect = TextEffect.None;

        RectTransform scroll = WidgetNodes.Node("Scroll", strip.Transform).Stretch(20f, 20f, 20f, 96f);
        WidgetNodes.Shape(scroll, Color.Clear, raycast: true);
        scroll.SceneObject.AddComponent<RectMask>();
        ScrollRect scrollRect = scroll.SceneObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = true;
        scrollRect.Vertical = false;
        scrollRect.MovementType = MovementType.Elastic;
        scroll.SceneObject.AddComponent<ScrollStartOnShow>().Scroll = scrollRect;

        RectTransform content = WidgetNodes.Node("Content", scroll.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, ContentElementTemplates.ElementSize.Y));
        HorizontalLayoutGroup row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 26f;
        row.FitWidthToChildren = true;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Padding = new RectOffset(16, 16, 0, 0);
        scrollRect.Content = content;
        view.Content = content.SceneObject;

        view.AcceptButton = BuildAccept(root.Transform);
        if (look is not null) look.Accept = view.AcceptButton;
        return view;
    }

    private static Button BuildAccept(Transform parent)
    {
        RectTransform node = WidgetNodes.Node("AcceptButton", parent, new Vector2(0.5f, 0f), UiStyle.SecondaryButton,
            new Vector2(0f, StripMargin + StripHeight + 40f));
        Image face = WidgetNodes.ToyFace(node, UiPalette.PrimaryGreen, UiPalette.PrimaryGreenDark, ImageShape.Rectangle, UiStyle.ButtonRadius);
        RectTransform icon = WidgetNodes.Node("Icon", face.RectTransform.Transform, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(70f, 0f));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        WidgetNodes.Picture(icon, UiIcons.Check);
        RectTransform label = WidgetNodes.Fill("Label", face.RectTransform.Transform);
        label.OffsetMin = new Vector2(100f, 0f);
        WidgetNodes.Label(label, AcceptText, UiStyle.ButtonTextSize);

        MultiImageButton button = node.SceneObject.AddComponent<MultiImageButton>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1f, 1f, 0.94f);
        button.PressedColor = new Color(0.84f, 0.86f, 0.8f);
        button.SelectedColor = Color.White;
        button.FadeDuration = 0.08f;
        node.SceneObject.SetActive(false);
        return button;
    }

    private static DropAreaLook BuildDropArea(Transform parent)
    {
        RectTransform area = WidgetNodes.Node("DropArea", parent, new Vector2(0.5f, 0.5f), DropAreaSize);
        Image fill = WidgetNodes.Shape(area, UiPalette.PanelCream.WithAlpha(0.12f), ImageShape.Rectangle, UiStyle.PanelRadius);
        Image edge = WidgetNodes.Shape(WidgetNodes.Fill("Edge", area.Transform), UiPalette.PanelCream.WithAlpha(0.7f), ImageShape.Rectangle, UiStyle.PanelRadius);
        edge.OutlineWidth = 10f;

        // The hint is a small pill on the area's top edge, clear of the object on the turntable in the middle.
        RectTransform hint = WidgetNodes.Node("Hint", area.Transform, new Vector2(0.5f, 1f), HintSize);
        RectTransform shadow = WidgetNodes.Node("Shadow", hint.Transform, new Vector2(0.5f, 0.5f), HintSize + new Vector2(8f, 8f), new Vector2(0f, -12f));
        WidgetNodes.Shape(shadow, UiPalette.TextShadow.WithAlpha(0.4f), ImageShape.Rectangle, (HintSize.Y + 8f) * 0.5f);
        WidgetNodes.Shape(WidgetNodes.Fill("Rim", hint.Transform), UiPalette.Wood, ImageShape.Rectangle, HintSize.Y * 0.5f);
        RectTransform face = WidgetNodes.Fill("Face", hint.Transform, UiStyle.RimWidth);
        WidgetNodes.Shape(face, UiPalette.PanelCream, ImageShape.Rectangle, HintSize.Y * 0.5f - UiStyle.RimWidth);
        RectTransform hintIcon = WidgetNodes.Node("Icon", face.Transform, new Vector2(0f, 0.5f), new Vector2(92f, 92f), new Vector2(64f, 0f));
        WidgetNodes.Picture(hintIcon, WidgetIcons.DropHere);
        RectTransform hintText = WidgetNodes.Fill("Label", face.Transform);
        hintText.OffsetMin = new Vector2(118f, 0f);
        hintText.OffsetMax = new Vector2(-30f, 0f);
        Text label = WidgetNodes.Label(hintText, DropText, UiStyle.BodySize, UiPalette.TextDark);
        label.Effect = TextEffect.None;

        DropAreaLook look = area.SceneObject.AddComponent<DropAreaLook>();
        look.Edge = edge;
        look.Fill = fill;
        look.Hint = hint.SceneObject;
        return look;
    }
}
