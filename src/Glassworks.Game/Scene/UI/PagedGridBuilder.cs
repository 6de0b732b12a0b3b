using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Builds a paged grid for the shop and the collection: a horizontal scroll view of whole pages of
/// <c>columns × rows</c> cells that snaps to a page, with round arrow buttons at its sides and a row of dots under it
/// (the shown page's dot larger and gold). Filled through the returned <see cref="ScrollSnapRectElementChanging"/>.
/// Nodes, in canvas units:
/// <list type="bullet">
/// <item><c>name</c> — the viewport, <c>size</c>, centred in the parent: <see cref="ScrollRect"/>, <see cref="RectMask"/>,
/// <see cref="MaskComponent"/> (3D models in cells clip to it), <see cref="ScrollSnapRect"/> and the filler.</item>
/// <item><c>name</c>/"Content" — the row of pages; each page ("GridPage") is the viewport's size with a centred grid.</item>
/// <item><c>name</c>"Dots" — under the viewport, one dot per page once there are two; <c>name</c>"Prev" and <c>name</c>"Next"
/// — 112 × 112 arrow buttons beside the viewport, hidden while there is one page, faded where no page lies their way.</item>
/// </list>
/// </summary>
public static class PagedGridBuilder
{
    public const float DotsGap = 24f;
    public const float DotsHeight = 48f;
    public const float ArrowGap = 16f;

    public static ScrollSnapRectElementChanging Build(Transform parent, string name, Vector2 size, Vector2 cellSize, int columns, int rows)
    {
        RectTransform viewport = WidgetNodes.Node(name, parent, new Vector2(0.5f, 0.5f), size);
        WidgetNodes.Shape(viewport, Color.Clear, raycast: true);
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<MaskComponent>();
        ScrollRect scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Elastic;

        RectTransform content = WidgetNodes.Node("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0.5f, 0f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;

        RectTransform dots = WidgetNodes.Node(name + "Dots", parent, new Vector2(0.5f, 0.5f), new Vector2(size.X, DotsHeight),
            new Vector2(0f, -(size.Y + DotsHeight) * 0.5f - DotsGap));
        HorizontalLayoutGroup dotRow = dots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        dotRow.Spacing = 18f;
        dotRow.ChildAlignment = TextAnchor.MiddleCenter;

        ScrollSnapRect snap = viewport.SceneObject.AddComponent<ScrollSnapRect>();
        snap.pageSelectionIcons = dots.SceneObject;
        snap.unselectedPage = WidgetIcons.SmallDot;
        snap.selectedPage = UiSprites.Dot;
        snap.unselectedPageColor = UiPalette.Empty;
        snap.selectedPageColor = UiPalette.Gold;
        snap.needToSetNativeSizeOfDotImage = true;
        float arrowX = (size.X + UiStyle.SmallIconButton.X) * 0.5f + ArrowGap;
        snap.prevButton = Arrow(parent, name + "Prev", UiIcons.ArrowLeft, new Vector2(-arrowX, 0f));
        snap.nextButton = Arrow(parent, name + "Next", UiIcons.ArrowRight, new Vector2(arrowX, 0f));

        ScrollSnapRectElementChanging grid = viewport.SceneObject.AddComponent<ScrollSnapRectElementChanging>();
        grid.MaxElementsOnPage = Math.Max(1, columns * rows);
        grid.ScrollSnapRect = snap;
        grid.ShopItemGridPrefab = Page(size, cellSize, columns, rows);
        grid.DotsPrefab = Dot();
        return grid;
    }

    private static SceneObject Page(Vector2 size, Vector2 cellSize, int columns, int rows)
    {
        var page = new SceneObject("GridPage");
        RectTransform rect = page.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        GridLayoutGroup grid = page.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Math.Max(1, columns);
        float gapX = columns > 1 ? MathF.Max(0f, (size.X - columns * cellSize.X) / (columns + 1)) : 0f;
        float gapY = rows > 1 ? MathF.Max(0f, (size.Y - rows * cellSize.Y) / (rows + 1)) : 0f;
        grid.Spacing = new Vector2(gapX, gapY);
        // a full page sits in the middle; a page that is not full fills from its top row
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(0f, 0f, gapY, 0f);
        return page;
    }

    private static SceneObject Dot()
    {
        var dot = new SceneObject("Dot");
        dot.AddComponent<RectTransform>().SizeDelta = new Vector2(WidgetIcons.SmallDot.Width, WidgetIcons.SmallDot.Height);
        Image image = dot.AddComponent<Image>();
        image.Sprite = WidgetIcons.SmallDot;
        image.Color = UiPalette.Empty;
        image.RaycastTarget = false;
        return dot;
    }

    private static SceneObject Arrow(Transform parent, string name, Sprite icon, Vector2 position)
    {
        RectTransform node = WidgetNodes.Node(name, parent, new Vector2(0.5f, 0.5f), UiStyle.SmallIconButton, position);
        Image face = WidgetNodes.ToyFace(node, UiPalette.Amber, UiPalette.AmberDark, ImageShape.Ellipse, 0f);
        WidgetNodes.Picture(WidgetNodes.Fill("Icon", face.RectTransform.Transform, 18f), icon);
        MultiImageButton button = node.SceneObject.AddComponent<MultiImageButton>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.86f, 0.8f, 0.74f);
        button.SelectedColor = Color.White;
        button.FadeDuration = 0.08f;
        // faded by the paged view on the first page (back) and the last (next)
        node.SceneObject.AddComponent<CanvasGroup>();

        // shown by the paged view once it has two pages or more
        node.SceneObject.SetActive(false);
        return node.SceneObject;
    }
}
