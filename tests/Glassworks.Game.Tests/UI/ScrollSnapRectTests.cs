/*
 * Checks a paged scroll view: where its pages are laid out, which page it comes to rest on, and
 * how the selection dots and turn buttons keep up with it. A test opens a UiScope, builds a
 * PagedView in it and calls Settle, since positions and screen rectangles are read from the last
 * layout. Movement then comes from LerpToPage, harness drags or button taps. Tests that check
 * where a glide ends run frames until IsLerping is false, then compare the page number, the
 * content's position and the lit dot, which have to agree.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

public class ScrollSnapRectTests
{
    /// <summary>
    /// The pages are centred on the content, so page i sits at (i - 1) * 400. The content has to
    /// move the opposite way to show a page: page 0 at -400 is in view when the content stands at
    /// +400.
    /// </summary>
    [Fact]
    public void Three_pages_of_a_400_wide_viewport_sit_side_by_side_and_the_first_is_shown()
    {
        using var scope = new UiScope();
        var view = new PagedView(scope, new Vector2(400f, 300f), pages: 3, dots: 3);
        scope.Settle();

        Assert.Equal(new Vector2(1200f, 0f), view.Content.SizeDelta);
        Assert.Equal([-400f, 0f, 400f], Enumerable.Range(0, 3).Select(i => view.Page(i).AnchoredPosition.X));
        Assert.Equal([new Vector2(400f, 0f), Vector2.Zero, new Vector2(-400f, 0f)], view.Snap.PagePositions);
        Assert.Equal(new Vector2(400f, 0f), view.Content.AnchoredPosition);
        Assert.Equal(0, view.Snap.GetPage());
        Assert.Equal([0], view.SelectedDots());
        // Compares screen pixels, so this also fails when the local positions above are right but
        // the page is drawn somewhere else.
        Assert.Equal(view.Viewport.ScreenRect.Center, view.Page(0).ScreenRect.Center);
    }

    /// <summary>
    /// Y grows upwards, so the top page has the largest Y: with pages 300 high, page 0 sits at +300
    /// and the content goes down to -300 to show it.
    /// </summary>
    [Fact]
    public void Vertical_pages_run_top_to_bottom()
    {
        using var scope = new UiScope();
        var view = new PagedView(scope, new Vector2(400f, 300f), pages: 3, dots: 0, horizontal: false, vertical: true);
        scope.Settle();

        Assert.False(view.Snap.Horizontal);
        Assert.Equal(new Vector2(0f, 900f), view.Content.SizeDelta);
        Assert.Equal([300f, 0f, -300f], Enumerable.Range(0, 3).Select(i => view.Page(i).AnchoredPosition.Y));
        Assert.Equal(new Vector2(0f, -300f), view.Content.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Both_or_neither_direction_falls_back_to_horizontal_and_warns_once_per_Init(bool horizontal, bool vertical)
    {
        using var scope = new UiScope();
        var view = new PagedView(scope, new Vector2(400f, 300f), pages: 2, dots: 0, horizontal, vertical);
        scope.Settle();
        Assert.Equal(1, scope.Warnings("Confusing setting of horizontal/vertical direction. Default set to horizontal."));

        view.Snap.Init();

        // Warnings counts the log entries that contain the text, so this shorter text matches the
        // earlier entry as well as the one from the second Init, which gives 2.
        Assert.Equal(2, scope.Warnings("Confusing setting of horizontal/vertical direction"));
        Assert.True(view.Snap.Horizontal);
        Assert.Equal(new Vector2(800f, 0f), view.Content.SizeDelta);
    }

    /// <summary>
    /// Starting on page 1 makes both out-of-range requests real moves: -1 ends on page 0 and 3 on
    /// page 2, the last index. Asking for page 1 covers a glide to the page already shown, which
    /// must end too.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    public void LerpToPage_clamps_and_glides_to_the_page_then_stops_the_scroll_view(int asked, int page)
    {
        using var scope = new UiScope();
        var view = new PagedView(scope, new Vector2(400f, 300f), pages: 3, dots: 3, startingPage: 1);
        scope.Settle();

        view.Snap.LerpToPage(asked);
        scope.Harness.RunUntil(() => !view.Snap.IsLerping, 120, "the glide ends");

        Assert.Equal(page, view.Snap.GetPage());
        Assert.Equal(view.Snap.PagePositions[page], view.Content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, view.Scroll.Velocity);
        Assert.Equal([page], view.SelectedDots());
    }

    // 300-unit pages (positions 450, 150, -150, -450); the scroll view follows the pointer from the frame the drag
    // begins, so the measured drag is one frame's move shorter than the pointer's.
    [Theory]
    [InlineData(0, -150f, 5, 1)] // quick and short: a flick turns one page
    [InlineData(0, -150f, 30, 0)] // the same distance slowly: back to the nearest page
    [InlineData(0, -600f, 6, 2)] // quick but longer than a page: the nearest page, not one page on
    [InlineData(2, 150f, 5, 1)] // a flick the other way turns back one page
    [InlineData(0, 150f, 5, 0)] // a flick back from the first page stays on it
    [InlineData(1, -60f, 3, 1)] // shorter than the flick distance: back to where it was
    public void A_drag_ends_in_a_glide_to_a_whole_page(int start, float dx, int frames, int page)
    {
        using var scope = new UiScope();
        var view = new PagedView(scope, new Vector2(300f, 300f), pages: 4, dots: 4, startingPage: start);
        scope.Settle();
        // Presses 10 units inside the edge that the pointer moves away from (half of 300 is 150),
        // so the press lands on the viewport in both directions.
        var from = UiScope.CentreOf(view.Viewport) + new Vector2(dx < 0 ? 140f : -140f, 0f);

        // Over 30 frames -150 is 5 a frame, so the content goes 145, from 450 to 305, still nearer
        // to page 0 than to page 1 at 150. Over 6 frames -600 is 100 a frame, so it goes 500, to
        // -50, and page 2 at -150 is the nearest.
        scope.Harness.Drag(from, from + new Vector2(dx, 0f), frames);
        scope.Harness.RunUntil(() => !view.Snap.IsLerping, 120, "the glide ends");

        Assert.Equal(page, view.Snap.GetPage());
        Assert.Equal(view.Snap.PagePositions[page], view.Content.AnchoredPosition);
        Assert.Equal([page], view.SelectedDots());
    }

    [Fact]
    public void While_dragging_the_dot_follows_the_nearest_page()
    {
        using var scope = new UiScope();
        var view = new PagedView(scope, new Vector2(300f, 300f), pages: 4, dots: 4);
        scope.Settle();
        var from = UiScope.CentreOf(view.Viewport) + new Vector2(140f, 0f);

        // At 20 a frame the content has followed for 220, from 450 to 230, which is nearer to page
        // 1 at 150 than to page 0. Keeping the pointer down means the glide after a release can't
        // be what changed the dot.
        scope.Harness.Drag(from, from - new Vector2(240f, 0f), 12, release: false);

        Assert.Equal([1], view.SelectedDots());
        scope.Harness.PointerUp(from - new Vector2(240f, 0f));
    }

    [Fact]
    public void Dots_are_left_alone_when_their_count_differs_from_the_pages()
    {
        using var scope = new UiScope();
        var view = new PagedView(scope, new Vector2(400f, 300f), pages: 3, dots: 2);
        scope.Settle();

        Assert.False(view.Snap.ShowsPageSelection);
        Assert.Equal(1, scope.Warnings("Different count of pages and selection icons - will not show page selection"));
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(Color.White, view.Dot(i).Color));
    }

    [Fact]
    public void The_page_buttons_turn_pages_and_hide_when_there_is_only_one_page()
    {
        using var scope = new UiScope();
        var view = new PagedView(scope, new Vector2(400f, 300f), pages: 3, dots: 3);
        Button next = TurnButton(scope, "Next", new Vector2(400f, 0f));
        Button prev = TurnButton(scope, "Prev", new Vector2(-400f, 0f));
        // Both buttons are handed over before the first frame, because the test doesn't call Init
        // itself until after the taps.
        view.Snap.nextButton = next.SceneObject;
        view.Snap.prevButton = prev.SceneObject;
        scope.Settle();

        scope.Harness.Tap(UiScope.CentreOf(next)).Tap(UiScope.CentreOf(next));
        Assert.Equal(2, view.Snap.GetPage());
        scope.Harness.Tap(UiScope.CentreOf(prev));
        Assert.Equal(1, view.Snap.GetPage());

        // Goes from the last page down, so removing page 2 leaves the index of page 1 as it was.
        // Init then has to run again to take up the new page count.
        for (int i = 2; i >= 1; i--) Glassworks.Engine.SceneObject.Destroy(view.Page(i).SceneObject);
        scope.Settle();
        view.Snap.Init();
        Assert.False(next.SceneObject.ActiveSelf);
        Assert.False(prev.SceneObject.ActiveSelf);
    }

    private static Button TurnButton(UiScope scope, string name, Vector2 position)
    {
        RectTransform node = WidgetNodes.Node(name, scope.UserInterface.Transform, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), position);
        node.Pivot = new Vector2(0.5f, 0.5f);
        WidgetNodes.Shape(node, Color.White, raycast: true);
        return node.SceneObject.AddComponent<Button>();
    }
}
