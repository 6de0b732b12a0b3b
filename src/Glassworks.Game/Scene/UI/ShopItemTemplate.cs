using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The shop's grid cell, "UI/ShopItem/UIElementParent": a cream card (<see cref="CellSize"/>) that is its own button, with
/// a soft well (a swatch of the paint in a colour's cell), the 3D model holder ("ModelParent", drawn with the UI), the lock cover ("Locked": a dimmed card with a padlock),
/// a caption under the model (the colour's name, readable over the cover; hidden for the other types) and the gold selection frame
/// ("Stroke").
/// </summary>
public static class ShopItemTemplate
{
    public static readonly Vector2 CellSize = new(220f, 196f);

    public static void RegisterAll() => TemplateCatalog.Register(ShopItem.TemplatePath, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("UIElementParent");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = CellSize;
        Image card = WidgetNodes.Shape(rect, UiPalette.PanelCream, ImageShape.Rectangle, 36f, raycast: true);
        MultiImageButton button = root.AddComponent<MultiImageButton>();
        button.TargetGraphic = card;
        button.HighlightedColor = new Color(1f, 0.98f, 0.93f);
        button.PressedColor = new Color(0.88f, 0.84f, 0.78f);
        button.SelectedColor = Color.White;
        button.FadeDuration = 0.08f;
        ShopItem item = root.AddComponent<ShopItem>();
        item.ElementButton = button;

        Image rim = WidgetNodes.Shape(WidgetNodes.Fill("Rim", root.Transform), UiPalette.PanelCreamShade, ImageShape.Rectangle, 36f);
        rim.OutlineWidth = 6f;
        RectTransform well = WidgetNodes.Node("Well", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2(0f, 8f));
        item.Swatch = WidgetNodes.Shape(well, UiPalette.PanelCreamShade.WithAlpha(0.7f), ImageShape.Ellipse);
        RectTransform shadow = WidgetNodes.Node("Shadow", root.Transform, new Vector2(0.5f, 0f), new Vector2(120f, 22f), new Vector2(0f, 40f));
        WidgetNodes.Shape(shadow, UiPalette.Wood.WithAlpha(0.18f), ImageShape.Ellipse);
        item.Shadow = shadow;

        RectTransform holder = WidgetNodes.Node("ModelParent", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 10f));
        holder.SceneObject.AddComponent<UiModel>();
        item.ModelParent = holder;
        item.ModelBox = new Vector2(150f, 128f);

        RectTransform locked = WidgetNodes.Fill("Locked", root.Transform);
        Image cover = WidgetNodes.Shape(locked, UiPalette.Empty.WithAlpha(0.55f), ImageShape.Rectangle, 36f);
        RectTransform padlock = WidgetNodes.Node("Lock", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(0f, 12f));
        WidgetNodes.Picture(padlock, UiIcons.Lock);
        item.NotUnlockedImage = cover;

        // sized to its lines by ShopItem.ShowCaption
        RectTransform caption = WidgetNodes.Node("Caption", root.Transform, new Vector2(0.5f, 0f), new Vector2(CellSize.X - 16f, ShopItem.CaptionSize), new Vector2(0f, 6f));
        Text captionText = ViewParts.Label(caption, "", ShopItem.CaptionSize, UiPalette.TextDark);
        captionText.Wrap = true;
        captionText.LineSpacing = 1.05f;
        caption.SceneObject.SetActive(false);
        item.Caption = captionText;

        RectTransform stroke = WidgetNodes.Fill("Stroke", root.Transform, -8f);
        Image ring = WidgetNodes.Shape(stroke, UiPalette.Gold, ImageShape.Rectangle, 44f);
        ring.OutlineWidth = 10f;
        stroke.SceneObject.SetActive(false);
        item.Stroke = ring;
        return root;
    }
}
