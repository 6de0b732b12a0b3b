using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The element templates of the in-game pickers, by resource path: a cream card 220 × 280 with a
/// <see cref="ContentElementInGameView"/>, a 3D model holder ("ModelParent", drawn with the UI) and a gold
/// selection ring with a check badge ("Selection", hidden).
/// <list type="bullet">
/// <item>"UI/Game/ContentElement_Paint" — the card is a <see cref="MultiImageButton"/>; a paint bottle goes on the holder, in
/// front of a big chip of its paint and on a puddle of it, the colour's name under them ("Swatch", "Puddle", "ColourName",
/// <see cref="PaintSwatch"/>).</item>
/// <item>"UI/Game/ContentElement_Stand" — the card drags (<see cref="OnDragDropUIAction"/>: across the row only, as a copy;
/// along the row the list scrolls) and has a canvas group; a stand goes on the holder, its name under it on up to two
/// lines ("StandName").</item>
/// </list>
/// </summary>
public static class ContentElementTemplates
{
    /// <summary>
    /// A card's size: a row that does not fit a portrait window shows a part of its next card at the edge, so the row
    /// plainly goes on (four cards of 220 filled the row exactly and hid that there were more).
    /// </summary>
    public static readonly Vector2 ElementSize = new(200f, 280f);
    public const float BottleScale = 62f;
    public static readonly Vector2 SwatchSize = new(172f, 196f);
    public const float StandHolderScale = 26f;
    /// <summary>The stand holder's turn: 0.4 rad about the vertical, leaning back by 0.45 rad.</summary>
    public static readonly Quaternion StandHolderRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.45f, 0f);

    public static void RegisterAll()
    {
        TemplateCatalog.Register(ContentListInGameView.PaintElementPath, BuildPaint);
        TemplateCatalog.Register(ContentListInGameView.StandElementPath, BuildStand);
    }

    public static SceneObject BuildPaint()
    {
        (SceneObject root, Image card, ContentElementInGameView view) = Card("ContentElement_Paint");
        MultiImageButton button = root.AddComponent<MultiImageButton>();
        button.TargetGraphic = card;
        button.HighlightedColor = new Color(1f, 0.98f, 0.93f);
        button.PressedColor = new Color(0.88f, 0.84f, 0.78f);
        button.SelectedColor = Color.White;
        button.FadeDuration = 0.08f;
        view.Button = button;

        // The paint's colour reads at a glance: a big chip of it fills the card's top, the bottle stands in front of
        // it on a puddle of the same paint, and the colour's name is written underneath.
        RectTransform swatch = WidgetNodes.Node("Swatch", root.Transform, new Vector2(0.5f, 1f), SwatchSize, new Vector2(0f, -14f));
        swatch.Pivot = new Vector2(0.5f, 1f);
        Image swatchImage = WidgetNodes.Shape(swatch, Palette.Ember, ImageShape.Rectangle, 30f);
        RectTransform shine = WidgetNodes.Node("Shine", swatch.Transform, new Vector2(0.5f, 1f), new Vector2(SwatchSize.X - 36f, 34f), new Vector2(0f, -12f));
        WidgetNodes.Shape(shine, Color.White.WithAlpha(0.22f), ImageShape.Rectangle, 17f);
        Image swatchRim = WidgetNodes.Shape(WidgetNodes.Fill("Rim", swatch.Transform), UiPalette.Outline.WithAlpha(0.3f), ImageShape.Rectangle, 30f);
        swatchRim.OutlineWidth = 5f;
        PaintSwatch paint = root.AddComponent<PaintSwatch>();
        paint.Element = view;
        paint.Swatch = swatchImage;

        RectTransform puddle = WidgetNodes.Node("Puddle", root.Transform, new Vector2(0.5f, 0f), new Vector2(150f, 38f), new Vector2(0f, 62f));
        Image puddleImage = WidgetNodes.Shape(puddle, Palette.Ember, ImageShape.Ellipse);
        paint.Puddle = puddleImage;

        RectTransform name = WidgetNodes.Node("ColourName", root.Transform, new Vector2(0.5f, 0f), new Vector2(ElementSize.X - 20f, 48f), new Vector2(0f, 8f));
        Text nameText = WidgetNodes.Label(name, "", PaintSwatch.NameSize, UiPalette.TextDark);
        nameText.Effect = TextEffect.None;
        nameText.Wrap = false;
        view.Caption = nameText;
        paint.ColourName = nameText;

        RectTransform holder = WidgetNodes.Node("ModelParent", root.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 76f));
        holder.SceneObject.AddComponent<UiModel>();
        holder.Transform.LocalScale = new Vector3(BottleScale, BottleScale, BottleScale);
        holder.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.35f, 0.12f, 0f);
        view.ModelParent = holder.SceneObject;
        view.Selection = Selection(root.Transform);
        return root;
    }

    public static SceneObject BuildStand()
    {
        (SceneObject root, _, ContentElementInGameView view) = Card("ContentElement_Stand");
        root.AddComponent<CanvasGroup>();
        OnDragDropUIAction drag = root.AddComponent<OnDragDropUIAction>();
        drag.OnlyVerticalDrag = true;
        drag.Clone = true;

        Shadow(root.Transform, 170f, StandNameHeight + 22f);
        RectTransform holder = WidgetNodes.Node("ModelParent", root.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, StandNameHeight + 96f));
        holder.SceneObject.AddComponent<UiModel>();
        holder.Transform.LocalScale = new Vector3(StandHolderScale, StandHolderScale, StandHolderScale);
        // leaning back, as the shop and the collection lean their models, so the stand's top shows (not its underside)
        holder.Transform.LocalRotation = StandHolderRotation;
        view.ModelParent = holder.SceneObject;

        RectTransform name = WidgetNodes.Node("StandName", root.Transform, new Vector2(0.5f, 0f), new Vector2(ElementSize.X - 24f, StandNameHeight), new Vector2(0f, 8f));
        name.Pivot = new Vector2(0.5f, 0f);
        Text nameText = WidgetNodes.Label(name, "", StandNameSize, UiPalette.TextDark);
        nameText.Effect = TextEffect.None;
        nameText.LineSpacing = 1.05f;
        view.Caption = nameText;
        view.Selection = Selection(root.Transform);
        return root;
    }

    /// <summary>The stand's name under its model: two lines of <see cref="StandNameSize"/> fit the height.</summary>
    public const float StandNameHeight = 64f;
    public const float StandNameSize = 28f;

    private static (SceneObject Root, Image Card, ContentElementInGameView View) Card(string name)
    {
        var root = new SceneObject(name);
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = ElementSize;
        ContentElementInGameView view = root.AddComponent<ContentElementInGameView>();
        Image card = WidgetNodes.Shape(rect, UiPalette.PanelCream, ImageShape.Rectangle, 40f, raycast: true);
        Image rim = WidgetNodes.Shape(WidgetNodes.Fill("Rim", root.Transform), UiPalette.PanelCreamShade, ImageShape.Rectangle, 40f);
        rim.OutlineWidth = 6f;
        return (root, card, view);
    }

    private static void Shadow(Transform parent, float width, float y)
    {
        RectTransform shadow = WidgetNodes.Node("Shadow", parent, new Vector2(0.5f, 0f), new Vector2(width, 34f), new Vector2(0f, y));
        WidgetNodes.Shape(shadow, UiPalette.Wood.WithAlpha(0.28f), ImageShape.Ellipse);
    }

    private static SceneObject Selection(Transform parent)
    {
        RectTransform selection = WidgetNodes.Fill("Selection", parent, -10f);
        Image ring = WidgetNodes.Shape(selection, UiPalette.Gold, ImageShape.Rectangle, 48f);
        ring.OutlineWidth = 12f;
        RectTransform badge = WidgetNodes.Node("Badge", selection.Transform, new Vector2(1f, 1f), new Vector2(76f, 76f), new Vector2(14f, 14f));
        WidgetNodes.Shape(badge, UiPalette.PrimaryGreenDark, ImageShape.Ellipse);
        RectTransform badgeFace = WidgetNodes.Fill("Face", badge.Transform, 5f);
        WidgetNodes.Shape(badgeFace, UiPalette.PrimaryGreen, ImageShape.Ellipse);
        WidgetNodes.Picture(WidgetNodes.Fill("Check", badgeFace.Transform, 8f), UiIcons.Check);
        selection.SceneObject.SetActive(false);
        return selection.SceneObject;
    }
}
