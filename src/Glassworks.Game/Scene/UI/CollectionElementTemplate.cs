using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The collection's cell at "UI/Collection/UIElementParent": a cream card (the button) on a darker base, the best
/// stars in a row of their own along the bottom, above them a 3D model holder drawn with the UI ("ModelParent", on
/// the floor its model stands on) and a gold selection frame ("Stroke", hidden).
/// </summary>
public static class CollectionElementTemplate
{
    public static readonly Vector2 CellSize = new(200f, 170f);

    /// <summary>Scale of the model holder; with the cell model's own scale it makes the object about 125 units tall.</summary>
    public const float HolderScale = 30f;

    /// <summary>The best stars' size and their row's height above the cell's bottom.</summary>
    public const float StarSize = 36f;
    public const float StarsBottom = 6f;

    /// <summary>The floor the model stands on, just above the stars, and the top of its room, in cell units from the bottom.</summary>
    public const float ModelFloor = StarsBottom + StarSize + 4f;
    public const float ModelCeiling = 166f;

    public static void Register() => TemplateCatalog.Register(CollectionView.ElementPrefabPath, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("UIElementParent");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = CellSize;
        CollectionElementView view = root.AddComponent<CollectionElementView>();

        RectTransform shade = WidgetNodes.Fill("Base", root.Transform);
        shade.OffsetMin = new Vector2(0f, -8f);
        shade.OffsetMax = new Vector2(0f, -8f);
        WidgetNodes.Shape(shade, Color.FromHex("#E2C9A4"), ImageShape.Rectangle, 30f);
        Image card = WidgetNodes.Shape(WidgetNodes.Fill("Card", root.Transform), Color.FromHex("#FFF6E6"), ImageShape.Rectangle, 30f, raycast: true);
        RectTransform floor = WidgetNodes.Node("Floor", card.RectTransform.Transform, new Vector2(0.5f, 0f), new Vector2(150f, 30f), new Vector2(0f, ModelFloor - 4f));
        WidgetNodes.Shape(floor, UiPalette.Wood.WithAlpha(0.18f), ImageShape.Ellipse);

        MultiImageButton button = root.AddComponent<MultiImageButton>();
        button.TargetGraphic = card;
        button.HighlightedColor = new Color(1f, 0.98f, 0.93f);
        button.PressedColor = new Color(0.88f, 0.84f, 0.78f);
        button.SelectedColor = Color.White;
        button.FadeDuration = 0.08f;
        view.Button = button;

        RectTransform holder = WidgetNodes.Node("ModelParent", root.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, ModelFloor));
        holder.SceneObject.AddComponent<UiModel>();
        holder.Transform.LocalScale = new Vector3(HolderScale, HolderScale, HolderScale);
        view.ModelParent = holder.SceneObject;

        view.BestStars = Stars(root.Transform, "BestStars", new Vector2(0.5f, 0f), new Vector2(0f, StarsBottom), StarSize, 2f);

        RectTransform stroke = WidgetNodes.Fill("Stroke", root.Transform, -7f);
        Image ring = WidgetNodes.Shape(stroke, UiPalette.Gold, ImageShape.Rectangle, 36f);
        ring.OutlineWidth = 8f;
        view.Stroke = ring;
        stroke.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>A row of three star slots (empty stars) with their filled stars, hidden, under it.</summary>
    public static BestStarsRow Stars(Transform parent, string name, Vector2 anchor, Vector2 position, float size, float gap)
    {
        RectTransform row = WidgetNodes.Node(name, parent, anchor, new Vector2(size * 3f + gap * 2f, size), position);
        BestStarsRow stars = row.SceneObject.AddComponent<BestStarsRow>();
        for (int i = 0; i < 3; i++)
        {
            RectTransform slot = WidgetNodes.Node("Slot" + i, row.Transform, new Vector2(0f, 0.5f), new Vector2(size, size), new Vector2(i * (size + gap), 0f));
            WidgetNodes.Picture(slot, UiIcons.StarEmpty);
            RectTransform filled = WidgetNodes.Node("Star", slot.Transform, new Vector2(0.5f, 0.5f), new Vector2(size * 1.08f, size * 1.08f));
            WidgetNodes.Picture(filled, UiIcons.StarFilled);
            filled.SceneObject.SetActive(false);
            stars.FilledStars.Add(filled.SceneObject);
        }

        return stars;
    }
}
