using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The content shop's screen (<see cref="ContentShopView"/>): a framed cream panel ("Panel", popped in by the screen
/// controller's "Shop" state) holding, from the top, a ribbon with the shop's title, the balance and the close
/// button; a stage with the large spinning preview and the element's name; the three tabs; one paged 3 × 3 grid per
/// tab ("ShapesGrid", "ColorsGrid", "StandsGrid", only the open one shown); the buy button with the tier's price, or
/// the all-owned note in its place; and a line on what is left in the tier and what the next tier costs.
/// Canvas units of the 1080 × 1920 reference; y is measured down from the panel body's top.
/// </summary>
public static partial class ContentShopViewBuilder
{
    public const string Name = "ContentShopView";
    public const string PanelName = "Panel";

    public static readonly Vector2 PanelSize = new(1040f, 1800f);
    public static readonly Vector2 GridSize = new(720f, 630f);
    public const float PreviewCentre = 330f;
    public const float PreviewSize = 330f;
    public const float NameCentre = 560f;
    public const float TabsCentre = 676f;
    public const float GridCentre = 1085f;
    public const float BuyCentre = 1568f;
    public const float InfoCentre = 1690f;

    public static ContentShopView Build(Transform parent)
    {
        RectTransform screen = ScreenKit.Node(Name, parent);
        ContentShopView view = screen.SceneObject.AddComponent<ContentShopView>();
        FitInParent.Screen(screen, PanelSize, 20f);
        RectTransform body = ScreenKit.FramedPanel(PanelName, screen.Transform, new Vector2(0.5f, 0.5f), PanelSize, new Vector2(0f, -24f),
            UiPalette.PanelCream, UiPalette.Wood);

        BuildHeader(body.Transform, view);
        BuildPreview(body.Transform, view);
        BuildTabs(body.Transform, view);
        view.ShapesElements = BuildGrid(body.Transform, "ShapesGrid", "ShapesElements");
        view.ColorElements = BuildGrid(body.Transform, "ColorsGrid", "ColorElements");
        view.StandElements = BuildGrid(body.Transform, "StandsGrid", "StandElements");
        BuildBuy(body.Transform, view);

        screen.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>A node centred <paramref name="y"/> below the top of <paramref name="body"/>.</summary>
    private static RectTransform Row(string name, Transform body, float y, Vector2 size, float x = 0f) =>
        ScreenKit.Node(name, body, new Vector2(0.5f, 1f), size, new Vector2(x, 0f)).CentredAt(new Vector2(x, -y));

    private static RectTransform CentredAt(this RectTransform rect, Vector2 position)
    {
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void BuildHeader(Transform body, ContentShopView view)
    {
        RectTransform ribbon = ScreenKit.Node("Ribbon", body, new Vector2(0.5f, 1f), new Vector2(520f, 140f), new Vector2(0f, 44f));
        ScreenKit.Panel(ribbon, UiPalette.SecondaryBlueDark, 40f);
        RectTransform ribbonFace = ScreenKit.Node("Face", ribbon.Transform).Stretch(0f, 12f, 0f, 0f);
        ScreenKit.Panel(ribbonFace, UiPalette.SecondaryBlue, 40f);
        // the shop's own title, as the other panels' ribbons carry theirs: the open tab's caption already names it
        ScreenKit.Label(ScreenKit.Node("Label", ribbonFace.Transform), "SHOP", UiStyle.HeadingSize, UiPalette.TextLight, shadow: true);

        RectTransform balance = ViewParts.Place("Balance", body, new Vector2(0f, 1f), new Vector2(250f, 92f), new Vector2(60f, -120f));
        RectTransform inner = ViewParts.Pill(balance, UiPalette.PanelCreamShade, UiPalette.WoodDark);
        RectTransform coin = ViewParts.Place("Coin", balance.Transform, new Vector2(0f, 0.5f), new Vector2(108f, 108f), new Vector2(-40f, 0f));
        coin.Pivot = new Vector2(0.5f, 0.5f);
        ViewParts.Icon(coin, UiIcons.Coin);
        RectTransform label = ViewParts.Fill("Coins", inner.Transform, 50f, 0f, 16f, 0f);
        ViewParts.Label(label, "0", 54f, UiPalette.TextDark);
        label.SceneObject.AddComponent<NumbersConverter>().MaxSymbolsCount = 6;
        label.SceneObject.AddComponent<ShopBalance>();

        view.CloseContentShopButton = ScreenKit.IconButton("CloseContentShopButton", body, new Vector2(1f, 1f), new Vector2(30f, 30f), UiIcons.Close,
            UiStyle.SmallIconButton + new Vector2(0f, UiStyle.ButtonDepth), UiPalette.DangerRed, UiPalette.DangerRedDark);
    }

    private static void BuildPreview(Transform body, ContentShopView view)
    {
        RectTransform stage = Row("TopStage", body, PreviewCentre, new Vector2(900f, 400f));
        RectTransform shadow = ScreenKit.Node("Shadow", stage.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 56f), new Vector2(0f, 6f));
        Image puddle = ScreenKit.Panel(shadow, ContentShopView.PreviewShadow, 28f);
        puddle.Shape = ImageShape.Ellipse;
        view.TopElementPuddle = puddle;

        // the lightbox behind the glass shapes, which would read poorly on cream
        RectTransform backdrop = ScreenKit.Node("TopElementBackground", stage.Transform, new Vector2(0.5f, 0.5f), new Vector2(420f, 420f));
        ScreenKit.Panel(backdrop, Color.FromHex("#9FD3EA"), 0f).Shape = ImageShape.Ellipse;
        RectTransform glow = ScreenKit.Node("Glow", backdrop.Transform).Stretch(30f, 30f, 30f, 30f);
        Image glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Sprite = UiSprites.Glow;
        glowImage.Color = Color.White.WithAlpha(0.9f);
        glowImage.RaycastTarget = false;
        view.TopElementBackground = backdrop.SceneObject;

        RectTransform pivot = ScreenKit.Node("TopObjectPivot", stage.Transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), new Vector2(0f, 10f));
        pivot.SceneObject.AddComponent<UiModel>();
        view.TopObjectPivot = pivot.Transform;
        view.TopPreviewSize = PreviewSize;
        view.TopShapeScale = 1f;
        view.TopColorScale = 1f;
        view.TopStandScale = 1f;

        RectTransform name = Row("TopElementName", body, NameCentre, new Vector2(760f, 64f));
        view.TopElementName = ScreenKit.Label(name, "", UiStyle.BodySize + 4f, UiPalette.TextDark);
    }

    // A page that is not full fills from its top-left cell, as a shelf does; a full page stays centred.
    private static void FillPagesFromTheTop(ScrollSnapRectElementChanging grid)
    {
        GridLayoutGroup page = grid.ShopItemGridPrefab!.GetComponent<GridLayoutGroup>()!;
        Vector2 block = new Vector2(3f, 3f) * page.CellSize + 2f * page.Spacing;
        Vector2 margin = (GridSize - block) * 0.5f;
        page.ChildAlignment = TextAnchor.UpperLeft;
        page.Padding = new RectOffset(margin.X, margin.X, margin.Y, margin.Y);
    }

    private static ScrollSnapRectElementChanging BuildGrid(Transform body, string holderName, string gridName)
    {
        RectTransform holder = Row(holderName, body, GridCentre, new Vector2(PanelSize.X - 40f, GridSize.Y));
        RectTransform well = ScreenKit.Node("Well", holder.Transform, new Vector2(0.5f, 0.5f), GridSize + new Vector2(24f, 24f));
        ScreenKit.Panel(well, UiPalette.PanelCreamShade, 40f);
        ScrollSnapRectElementChanging grid = PagedGridBuilder.Build(holder.Transform, gridName, GridSize, ShopItemTemplate.CellSize, 3, 3);
        FillPagesFromTheTop(grid);
        holder.SceneObject.SetActive(false);
        return grid;
    }
}
