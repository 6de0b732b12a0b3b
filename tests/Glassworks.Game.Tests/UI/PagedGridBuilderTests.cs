/*
 * Builds a paged grid, fills it with more cells than one page holds, and turns the page by tapping
 * the next arrow. The grid holds the cells, while its ScrollSnapRect keeps the page number, the
 * arrows and the dots. Positions are compared as screen rectangles, so frames must run after
 * filling, and the glide must end before the second page is measured.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

public class PagedGridBuilderTests
{
    [Fact]
    public void Thirteen_cells_in_a_three_by_three_grid_make_two_pages_with_dots_and_arrows_that_turn_them_faded_at_the_ends()
    {
        using var scope = new UiScope();
        ScrollSnapRectElementChanging grid = PagedGridBuilder.Build(scope.UserInterface.Transform, "Grid", new Vector2(840f, 840f),
            new Vector2(240f, 240f), 3, 3);
        scope.Settle();
        ScrollSnapRect snap = grid.ScrollSnapRect!;
        // An empty grid has no page to turn to, so the arrow stays hidden until the cells arrive.
        Assert.False(snap.nextButton!.ActiveSelf);

        var cells = new List<SceneObject>();
        // The cells start under loose parents outside the grid; AddElements has to bring them in.
        for (int i = 0; i < 13; i++) cells.Add(WidgetNodes.Node("Cell" + i, new SceneObject("Loose").Transform).SceneObject);
        grid.Init();
        grid.AddElements(cells);
        scope.Settle();

        // Nine cells fill the first page and the other four go to the second, so cells 8 and 9 are
        // the neighbours on either side of the page break.
        Assert.Equal(2, snap.PageCount);
        Assert.True(snap.ShowsPageSelection);
        Assert.True(snap.nextButton.ActiveSelf);
        Assert.Equal((ScrollSnapRect.EndArrowAlpha, 1f), ArrowAlphas(snap));
        Rect view = RectTransform.Of(grid.SceneObject).ScreenRect;
        Assert.True(Inside(view, RectTransform.Of(cells[8]).ScreenRect));
        Assert.False(Inside(view, RectTransform.Of(cells[9]).ScreenRect));
        // a full page stands in the middle of the view
        Rect first = RectTransform.Of(cells[0]).ScreenRect, last = RectTransform.Of(cells[8]).ScreenRect;
        // Screen y grows upwards: the gap above the first row must equal the gap below the last.
        Assert.Equal(view.YMax - first.YMax, last.Y - view.Y, 2);

        scope.Harness.Tap(UiScope.CentreOf(RectTransform.Of(snap.nextButton)));
        // The tap only starts the glide. Measuring earlier would catch cells between two pages.
        scope.Harness.RunUntil(() => !snap.IsLerping, 120, "the glide to the second page");

        Assert.Equal(1, snap.GetPage());
        Assert.Equal((1f, ScrollSnapRect.EndArrowAlpha), ArrowAlphas(snap));
        Assert.True(Inside(view, RectTransform.Of(cells[12]).ScreenRect));
        Assert.False(Inside(view, RectTransform.Of(cells[0]).ScreenRect));
        // the last page, not full, fills from the top: its first row is where the first page's is
        Assert.Equal(first.YMax, RectTransform.Of(cells[9]).ScreenRect.YMax, 2);
        // Dot i stands for page i, so after the turn the second is the gold and wider one.
        Image[] dots = [.. Enumerable.Range(0, 2).Select(i => snap.pageSelectionIcons!.Transform.GetChild(i).SceneObject.GetComponent<Image>()!)];
        Assert.Equal([UiPalette.Empty, UiPalette.Gold], dots.Select(d => d.Color));
        Assert.True(dots[1].RectTransform.SizeDelta.X > dots[0].RectTransform.SizeDelta.X);
    }

    private static (float Prev, float Next) ArrowAlphas(ScrollSnapRect snap) =>
        (snap.prevButton!.GetComponent<CanvasGroup>()!.Alpha, snap.nextButton!.GetComponent<CanvasGroup>()!.Alpha);

    /// <summary>
    /// Allows half a pixel of rounding per edge: against a left edge at 100, 99.6 counts as inside
    /// and 99.4 does not.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
