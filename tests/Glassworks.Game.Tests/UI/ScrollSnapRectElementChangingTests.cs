/*
 * Checks how the growing grid spreads elements over pages and keeps the dots in step. EmptyGrid
 * puts the grid component on a PagedView that has no pages or dots, and gives it small prefabs for
 * both. Tests then add cells in batches or singly and count the children of each page and of the
 * dots row. A lone page has no dots; the second page brings two.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

public class ScrollSnapRectElementChangingTests
{
    private static (ScrollSnapRectElementChanging Grid, PagedView View) EmptyGrid(UiScope scope, int perPage)
    {
        var view = new PagedView(scope, new Vector2(300f, 300f), pages: 0, dots: 0);
        var page = new SceneObject("GridPage");
        page.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 300f);
        page.AddComponent<GridLayoutGroup>().CellSize = new Vector2(90f, 90f);
        var dot = new SceneObject("Dot");
        dot.AddComponent<RectTransform>().SizeDelta = new Vector2(24f, 24f);
        dot.AddComponent<Image>();

        ScrollSnapRectElementChanging grid = view.Viewport.SceneObject.AddComponent<ScrollSnapRectElementChanging>();
        // The page size and both prefabs are set before the frame runs and Init is called, since
        // adding elements depends on them.
        grid.MaxElementsOnPage = perPage;
        grid.ShopItemGridPrefab = page;
        grid.DotsPrefab = dot;
        scope.Settle();
        grid.Init();
        return (grid, view);
    }

    /// <summary>
    /// Each cell gets its own loose parent, so a page's child count includes only cells the grid
    /// has moved there.
    /// </summary>
    private static List<SceneObject> Cells(int count) =>
        [.. Enumerable.Range(0, count).Select(i => WidgetNodes.Node("Cell" + i, new SceneObject("Loose").Transform).SceneObject)];

    /// <summary>
    /// With 4 a page, batches of 5 and 5 give 4 + 1, then the second batch tops up the open page
    /// with 3 and puts 2 on a third: 4, 4, 2.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 10 }, 2, 2, true, new[] { 9, 1 })]
    [InlineData(9, new[] { 1 }, 1, 0, false, new[] { 1 })]
    [InlineData(9, new[] { 9 }, 1, 0, false, new[] { 9 })]
    [InlineData(4, new[] { 5, 5 }, 3, 3, true, new[] { 4, 4, 2 })]
    [InlineData(9, new[] { 5, 5 }, 2, 2, true, new[] { 9, 1 })]
    public void Elements_fill_pages_of_the_cell_count_with_a_dot_per_page_once_there_are_two(
        int perPage, int[] batches, int pages, int dots, bool showsDots, int[] perPageCounts)
    {
        using var scope = new UiScope();
        (ScrollSnapRectElementChanging grid, PagedView view) = EmptyGrid(scope, perPage);

        foreach (int batch in batches) grid.AddElements(Cells(batch));
        scope.Settle();

        Assert.Equal(pages, grid.Pages.Count);
        Assert.Equal(pages, view.Snap.PageCount);
        Assert.Equal(dots, view.Dots.Transform.ChildCount);
        Assert.Equal(showsDots, view.Snap.ShowsPageSelection);
        Assert.Equal(perPageCounts, grid.Pages.Select(p => p.Transform.ChildCount));
    }

    [Fact]
    public void Adding_one_element_at_a_time_makes_the_second_page_bring_both_dots()
    {
        using var scope = new UiScope();
        (ScrollSnapRectElementChanging grid, PagedView view) = EmptyGrid(scope, 3);
        var loose = new SceneObject("Loose");

        for (int i = 0; i < 7; i++)
        {
            RectTransform cell = WidgetNodes.Node("Cell" + i, loose.Transform);
            // The cell is scaled up on purpose, so the check at the end shows that adding it
            // resets its scale to one.
            cell.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            grid.AddElement(cell);
            // Cells 0 to 2 share one page and show no dots; cell 3 opens the second page and
            // brings two dots at once, and cell 6 the third.
            Assert.Equal(i < 3 ? 0 : grid.Pages.Count, view.Dots.Transform.ChildCount);
        }

        scope.Settle();
        Assert.Equal([3, 3, 1], grid.Pages.Select(p => p.Transform.ChildCount));
        Assert.True(view.Snap.ShowsPageSelection);
        Assert.Equal([0], view.SelectedDots());
        Assert.All(grid.Pages.SelectMany(p => Enumerable.Range(0, p.Transform.ChildCount).Select(p.Transform.GetChild)),
            t => Assert.Equal(Vector3.One, t.LocalScale));
    }

    [Fact]
    public void Init_takes_the_pages_already_in_the_content_inactive_ones_included()
    {
        using var scope = new UiScope();
        (ScrollSnapRectElementChanging grid, PagedView view) = EmptyGrid(scope, 2);
        grid.AddElements(Cells(4));
        // Four cells fill two pages of two, and the second is hidden before the pages are
        // collected again.
        grid.Pages[1].SceneObject.SetActive(false);

        grid.Init();
        grid.AddElements(Cells(1));

        // The fifth cell must open a third page; had Init missed the hidden page, the count would
        // fall short.
        Assert.Equal(3, grid.Pages.Count);
        Assert.Equal([2, 2, 1], grid.Pages.Select(p => p.Transform.ChildCount));
        Assert.Equal(3, view.Dots.Transform.ChildCount);
    }
}
