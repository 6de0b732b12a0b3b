/*
 * Builds the collection screen as a tree of nodes and returns its view component with the
 * references filled in. Build makes the screen and its framed card, passes the card to BuildStage
 * for the display area and to BuildEmptyState for the nothing-collected layout, and leaves the
 * cell grid to PagedGridBuilder. The pieces stack by fixed offsets from the card's top edge, so a
 * taller piece means moving those below it. The screen and the empty state both start inactive, so
 * nothing shows until later code switches them on.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The collection screen: a framed card with a ribbon, home and photo buttons in its top corners, a stage with the
/// selected object spinning large on a glow (its best stars in a corner, its name on a plate), the remake button,
/// then the paged 3 × 3 grid of cells with arrows and dots. With nothing collected yet the stage says so and the
/// grid shows empty slots.
/// </summary>
public static class CollectionScreenBuilder
{
    public const string PanelName = "Panel";
    public static readonly Vector2 PanelSize = new(1000f, 1720f);
    /// <summary>
    /// The grid, the tray behind it and the empty slots all take their size from here, which keeps
    /// the three aligned.
    /// </summary>
    public static readonly Vector2 GridSize = new(700f, 560f);
    public const int Columns = 3;
    public const int Rows = 3;

    /// <summary>Scale of the large model's holder; with the model's own scale the object stands about 360 units tall.</summary>
    public const float PreviewHolderScale = 78f;

    /// <summary>
    /// Offsets run down from the card's top edge. The stage covers 130 to 770, the remake button
    /// 860 to 1010, the tray 1010 to 1610 and the grid 1030 to 1590, which leaves 110 of the 1720
    /// below the tray.
    /// </summary>
    private const float StageTop = -130f;
    private static readonly Vector2 StageSize = new(900f, 640f);
    private const float RemakeTop = -860f;
    private const float GridTop = -1030f;

    public static CollectionView Build(Transform parent)
    {
        var screen = ScreenKit.Node("CollectionView", parent);
        // The fit is given the same size as the card, so a change to PanelSize reaches both.
        FitInParent.Screen(screen, PanelSize, 40f);
        var body = ScreenKit.FramedPanel(PanelName, screen.Transform, new Vector2(0.5f, 0.5f), PanelSize, new Vector2(0f, -10f),
            UiPalette.PanelCream, UiPalette.Wood);
        var view = screen.SceneObject.AddComponent<CollectionView>();

        PauseMenuBuilder.Ribbon(body.Transform, "COLLECTION", UiPalette.PrimaryGreen);
        // The extra height makes room for the button's visible depth below its face. Both corner
        // buttons share this size.
        var corner = UiStyle.SmallIconButton + new Vector2(0f, UiStyle.ButtonDepth);
        view.HomeButton = ScreenKit.IconButton("HomeButton", body.Transform, new Vector2(0f, 1f), new Vector2(-30f, 30f), UiIcons.Home, corner);
        view.PhotoButton = ScreenKit.IconButton("PhotoButton", body.Transform, new Vector2(1f, 1f), new Vector2(30f, 30f), UiIcons.Camera, corner,
            UiPalette.Amber, UiPalette.AmberDark);

        BuildStage(body.Transform, view);

        view.RemakeButton = ScreenKit.ToyButton("RemakeButton", body.Transform, new Vector2(0.5f, 1f), new Vector2(540f, 150f), new Vector2(0f, RemakeTop),
            UiPalette.PrimaryGreen, UiPalette.PrimaryGreenDark, "REMAKE", UiIcons.Restart, UiStyle.ButtonTextSize);

        // The tray is 40 larger than the grid each way and starts 20 higher, so a border of 20
        // shows on all sides. It is made before the grid so that it lies behind the cells.
        var tray = ScreenKit.Node("Tray", body.Transform, new Vector2(0.5f, 1f), GridSize + new Vector2(40f, 40f), new Vector2(0f, GridTop + 20f));
        ScreenKit.Panel(tray, UiPalette.PanelCreamShade, 44f);
        var gridHolder = ScreenKit.Node("Grid", body.Transform, new Vector2(0.5f, 1f), GridSize, new Vector2(0f, GridTop));
        view.CraftedModelsParent = PagedGridBuilder.Build(gridHolder.Transform, "CraftedModelsParent", GridSize,
            CollectionElementTemplate.CellSize, Columns, Rows);

        view.EmptyState = BuildEmptyState(body.Transform);
        // Hidden last, once the tree is complete and the view's references are set.
        screen.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Fills the stage from back to front: backdrop, glow and floor shadow, model holder, then
    /// captions. The glow, the model holder and the caption go to the view as separate objects, so
    /// each can be shown or hidden without the others.
    /// </summary>
    private static void BuildStage(Transform body, CollectionView view)
    {
        var stage = ScreenKit.Node("Stage", body, new Vector2(0.5f, 1f), StageSize, new Vector2(0f, StageTop));
        ScreenKit.Panel(stage, UiPalette.PanelCreamShade, 48f);
        var backdrop = ScreenKit.Node("Backdrop", stage.Transform).Stretch(14f, 14f, 14f, 14f);
        backdrop.SceneObject.AddComponent<Image>().Sprite = ScreenKit.VerticalGradient("collection-stage", Color.FromHex("#FFF3DC"), Color.FromHex("#F6D9AC"));
        // The Image was added on the line before, so this lookup cannot return null.
        backdrop.SceneObject.GetComponent<Image>()!.CornerRadius = 36f;

        // the glow and the floor's shadow, shown together while an object stands there
        var lit = ScreenKit.Node("GlowBackground", stage.Transform);
        ScreenKit.Picture("Glow", lit.Transform, new Vector2(0.5f, 0.5f), new Vector2(700f, 700f), new Vector2(0f, 30f),
            UiSprites.Glow, UiPalette.Gold.WithAlpha(0.75f));
        var floor = ScreenKit.Node("Floor", lit.Transform, new Vector2(0.5f, 0f), new Vector2(420f, 70f), new Vector2(0f, 84f));
        floor.SceneObject.AddComponent<Image>().Shape = ImageShape.Ellipse;
        floor.SceneObject.GetComponent<Image>()!.Color = UiPalette.Wood.WithAlpha(0.2f);
        view.GlowBackground = lit.SceneObject;

        // The holder is only a point, 150 above the stage's bottom edge. The model's size comes
        // from the scale set below, not from this 10 × 10 rectangle.
        var preview = ScreenKit.Node("ModelPreviewParent", stage.Transform, new Vector2(0.5f, 0f), new Vector2(10f, 10f), new Vector2(0f, 150f));
        preview.SceneObject.AddComponent<UiModel>();
        preview.Transform.LocalScale = new Vector3(PreviewHolderScale, PreviewHolderScale, PreviewHolderScale);
        view.ModelPreviewParent = preview.SceneObject;

        // One parent for the stars and the name plate, so the view can switch both with a single
        // object.
        var caption = ScreenKit.Node("SelectedCaption", stage.Transform);
        var best = ScreenKit.Node("Best", caption.Transform, new Vector2(0f, 1f), new Vector2(250f, 110f), new Vector2(26f, -22f));
        ScreenKit.Label("Label", best.Transform, new Vector2(0.5f, 1f), new Vector2(250f, 44f), Vector2.Zero, "BEST", UiStyle.SmallSize, UiPalette.AmberDark);
        view.SelectedStars = CollectionElementTemplate.Stars(best.Transform, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, 0f), 66f, 6f);

        // At 100 tall and 50 below the stage's bottom edge, the plate straddles that edge, half on
        // the stage and half in the gap above the remake button.
        var plate = ScreenKit.Node("NamePlate", caption.Transform, new Vector2(0.5f, 0f), new Vector2(640f, 100f), new Vector2(0f, -50f));
        var inner = ViewParts.Pill(plate, UiPalette.PanelCream, UiPalette.Wood);
        view.SelectedName = ScreenKit.Label(ScreenKit.Node("Name", inner.Transform), "", 54f, UiPalette.TextDark);
        view.SelectedCaption = caption.SceneObject;
    }

    /// <summary>
    /// Lays a message over the stage's area and a set of slots over the grid's, using the same
    /// sizes and offsets as the real ones. It only covers those areas and does not hide the stage
    /// or the grid itself.
    /// </summary>
    private static SceneObject BuildEmptyState(Transform body)
    {
        var empty = ScreenKit.Node("EmptyState", body);
        var stage = ScreenKit.Node("Message", empty.Transform, new Vector2(0.5f, 1f), StageSize, new Vector2(0f, StageTop));
        ScreenKit.Picture("Icon", stage.Transform, new Vector2(0.5f, 1f), new Vector2(250f, 250f), new Vector2(0f, -70f), UiIcons.Collection);
        ScreenKit.Label("Title", stage.Transform, new Vector2(0.5f, 1f), new Vector2(800f, 90f), new Vector2(0f, -345f), "NOTHING HERE YET",
            UiStyle.HeadingSize * 0.9f, UiPalette.AmberDark);
        ScreenKit.Label("Hint", stage.Transform, new Vector2(0.5f, 1f), new Vector2(780f, 150f), new Vector2(0f, -440f),
            "Finish an order and your piece\nwill wait for you here.", UiStyle.BodySize, UiPalette.TextDark, bold: false);

        // faint slots where the cells will come
        var slots = ScreenKit.Node("Slots", empty.Transform, new Vector2(0.5f, 1f), GridSize, new Vector2(0f, GridTop));
        var cell = CollectionElementTemplate.CellSize;
        // The space left by the cells is split into one more gap than there are cells, so the
        // outer margins equal the inner gaps. With cells 200 wide, for example, (700 - 600) / 4
        // gives gaps of 25 and columns at 25, 250 and 475.
        float gapX = (GridSize.X - Columns * cell.X) / (Columns + 1), gapY = (GridSize.Y - Rows * cell.Y) / (Rows + 1);
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                // Y is negative because slots are placed from the top left corner and rows run
                // downwards.
                var position = new Vector2(gapX + c * (cell.X + gapX), -(gapY + r * (cell.Y + gapY)));
                var slot = ScreenKit.Node($"Slot{r}{c}", slots.Transform, new Vector2(0f, 1f), cell, position);
                ScreenKit.Panel(slot, Color.FromHex("#FFF6E6").WithAlpha(0.55f), 30f).OutlineWidth = 0f;
                // The rim is a child of its own so that the border and the fill can have different
                // colours and alpha.
                var rim = ScreenKit.Panel(ScreenKit.Node("Rim", slot.Transform), UiPalette.Empty.WithAlpha(0.8f), 30f);
                rim.OutlineWidth = 5f;
            }
        }

        empty.SceneObject.SetActive(false);
        return empty.SceneObject;
    }
}
