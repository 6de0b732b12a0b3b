/*
 * Assembles a scroll view with snapping pages by hand, so tests can choose its size, axis, page
 * count and dots. The constructor builds the viewport, content, pages and dots first and adds the
 * snap component last, when what it refers to exists. Tests then move the view and read the
 * outcome through Page, Dot and SelectedDots.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

/// <summary>
/// A paged scroll view in the middle of the screen: a viewport of the given size with a scroll view and a
/// <see cref="ScrollSnapRect"/>, a content node stretched to its height, optional pages and a dots row.
/// </summary>
internal sealed class PagedView
{
    /// <summary>
    /// The two looks differ in both sprite and colour, which lets SelectedDots catch a dot that
    /// changed only one of them.
    /// </summary>
    public static readonly Sprite Unselected = UiSprites.Glow;
    public static readonly Sprite Selected = UiSprites.Dot;
    public static readonly Color UnselectedColor = new(0.5f, 0.5f, 0.5f);
    public static readonly Color SelectedColor = new(1f, 0.8f, 0.2f);

    public PagedView(UiScope scope, Vector2 size, int pages, int dots, bool horizontal = true, bool vertical = false, int startingPage = 0)
    {
        Viewport = WidgetNodes.Node("Paged", scope.UserInterface.Transform, new Vector2(0.5f, 0.5f), size);
        Viewport.Pivot = new Vector2(0.5f, 0.5f);
        // The shape is invisible but takes raycasts, so the pointer can grab the viewport between
        // pages.
        WidgetNodes.Shape(Viewport, Color.Clear, raycast: true);
        Viewport.SceneObject.AddComponent<RectMask>();
        Scroll = Viewport.SceneObject.AddComponent<ScrollRect>();
        Scroll.Horizontal = horizontal;
        Scroll.Vertical = vertical;
        // Without inertia the content does not coast on after a drag.
        Scroll.Inertia = false;

        Content = WidgetNodes.Node("Content", Viewport.Transform);
        // X wins when both axes are on, and is also the fallback when neither is.
        bool alongX = horizontal || !vertical;
        Content.AnchorMin = alongX ? new Vector2(0.5f, 0f) : new Vector2(0f, 0.5f);
        Content.AnchorMax = alongX ? new Vector2(0.5f, 1f) : new Vector2(1f, 0.5f);
        // With zero size the content matches the viewport across the paging axis and has no length
        // along it.
        Content.SizeDelta = Vector2.Zero;
        Scroll.Content = Content;
        for (int i = 0; i < pages; i++) AddPage(size);

        // The row's centre lies one viewport height below the middle, clear of the pages: 300 down
        // for a 300 high view.
        Dots = WidgetNodes.Node("Dots", scope.UserInterface.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 40f), new Vector2(0f, -size.Y));
        for (int i = 0; i < dots; i++) WidgetNodes.Picture(WidgetNodes.Node("Dot" + i, Dots.Transform), Unselected);

        Snap = Viewport.SceneObject.AddComponent<ScrollSnapRect>();
        Snap.startingPage = startingPage;
        Snap.pageSelectionIcons = Dots.SceneObject;
        Snap.unselectedPage = Unselected;
        Snap.selectedPage = Selected;
        Snap.unselectedPageColor = UnselectedColor;
        Snap.selectedPageColor = SelectedColor;
    }

    public RectTransform Viewport { get; }

    public RectTransform Content { get; }

    public RectTransform Dots { get; }

    public ScrollRect Scroll { get; }

    public ScrollSnapRect Snap { get; }

    public RectTransform Page(int i) => Content.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>()!;

    public Image Dot(int i) => Dots.Transform.GetChild(i).SceneObject.GetComponent<Image>()!;

    /// <summary>The pages whose dot shows the selected sprite and colour.</summary>
    public int[] SelectedDots()
    {
        // A dot must match one look completely; a mix of the two fails the test at once instead of
        // being left out of the result.
        var selected = new List<int>();
        for (int i = 0; i < Dots.Transform.ChildCount; i++)
        {
            Image dot = Dot(i);
            if (dot.Sprite == Selected && dot.Color == SelectedColor) selected.Add(i);
            else Assert.True(dot.Sprite == Unselected && dot.Color == UnselectedColor, $"dot {i} is neither selected nor unselected");
        }

        return [.. selected];
    }

    private void AddPage(Vector2 size)
    {
        // The child count gives the next index for the name. Pages are all created at the same
        // central spot, with no offset along the axis.
        RectTransform page = WidgetNodes.Node("Page" + Content.Transform.ChildCount, Content.Transform, new Vector2(0.5f, 0.5f), size);
        page.Pivot = new Vector2(0.5f, 0.5f);
    }
}
