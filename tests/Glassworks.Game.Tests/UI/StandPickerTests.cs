/*
 * Drives the in-game stand picker with simulated pointer input and checks what the player would
 * see and what the game is told. Each test opens a UiScope first, because it resets the static
 * game state and creates the canvas that StandList builds under. StandList then tops up the owned
 * stands and returns a picker that is already laid out. From there the tests drag and tap in
 * screen pixels through the scope's harness and read the outcome from the recorded events, the
 * cards and the accept button.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

public class StandPickerTests
{
    /// <summary>
    /// Raises the owned stands to at least the requested count before building the picker, because
    /// InitStands runs on the player data as it is then. Stands already owned count towards the
    /// number and are never removed; if the base data runs out of types, the list stays shorter.
    /// </summary>
    private static ContentListInGameView StandList(UiScope scope, int stands = 1)
    {
        // The additions have to land in the player data itself: the tests read OwnedStand[i] to
        // know which stand card i should show.
        var owned = DataManager.PlayerData.OwnedStand;
        // Ascending ids make the choice of stands repeatable, which the key order of a dictionary
        // does not promise.
        foreach (int id in DataManager.BaseData.StandTypes.Keys.Order())
        {
            // Checked before adding, so with one stand owned and three wanted, just the two lowest
            // missing ids go in.
            if (owned.Count >= stands) break;
            if (!owned.Contains(id)) owned.Add(id);
        }

        ContentListInGameView list = ContentListInGameViewBuilder.BuildStandList(scope.UserInterface.Transform);
        list.InitStands(null);
        // The cards need frames to be started and laid out; until then CentreOf has no usable
        // rectangle to aim a drag at.
        scope.Settle(2);
        return list;
    }

    [Fact]
    public void The_picker_leans_its_stands_back_as_the_shop_does_so_their_tops_show()
    {
        using var scope = new UiScope();
        ContentListInGameView list = StandList(scope, stands: 3);
        StandType first = DataManager.BaseData.StandTypes[DataManager.PlayerData.OwnedStand[0]];
        SceneObject cell = first.CreateModelForUI();
        scope.Harness.Scene.Add(cell);
        // The world rotation is taken here and for the cards below, so tilts applied by parent
        // nodes count on both sides.
        Quaternion shop = cell.GetComponentInChildren<ShopItem>(includeInactive: true)!.Model!.Transform.Rotation;

        // the shop's cells show each stand's top: a stand's up axis leans towards the viewer the same way there
        float shopLean = Vector3.Transform(Vector3.UnitY, shop).Z;
        // A shop lean close to zero would have no dependable sign to compare with, so the test
        // first makes sure there is one.
        Assert.NotEqual(0f, shopLean, 0.05f);
        foreach (ContentElementInGameView element in list.Elements)
        {
            Transform stand = element.ModelParent!.Transform.GetChild(0);
            float lean = Vector3.Transform(Vector3.UnitY, stand.Rotation).Z;
            // The z part of the turned up axis is the sine of its tilt out of the screen plane, so
            // 0.05 is roughly 3 degrees. Only direction and this minimum are compared; the two
            // angles may differ.
            Assert.True(MathF.Sign(lean) == MathF.Sign(shopLean) && MathF.Abs(lean) > 0.05f,
                $"the picker's stand leans {lean}, the shop's {shopLean}");
        }
    }

    [Fact]
    public void Every_stand_card_names_its_stand_within_two_lines_of_its_box()
    {
        using var scope = new UiScope();
        // Line widths and heights below are only meaningful when they come from the game's fonts,
        // so the measurer goes in before the cards are built.
        GameTextMeasurer.Install();
        ContentListInGameView list = StandList(scope, stands: DataManager.BaseData.StandTypes.Count);
        Assert.Equal(DataManager.BaseData.StandTypes.Count, list.Elements.Count);
        for (int i = 0; i < list.Elements.Count; i++)
        {
            Text name = list.Elements[i].Caption!;
            string expected = DataManager.BaseData.StandTypes[DataManager.PlayerData.OwnedStand[i]].PublicName;
            Assert.Equal(expected, name.Value);
            Vector2 box = name.RectTransform.SizeDelta;
            // Lines and TextHeight are read from the wrapping done here for the box's own width.
            // The lower bound of one line also catches a caption that produced none.
            name.UpdateLines(box.X);
            Assert.InRange(name.Lines.Count, 1, 2);
            Assert.True(name.TextHeight <= box.Y, $"'{expected}' is {name.TextHeight} high in a box {box.Y} high");
            Assert.All(name.Lines, line => Assert.True(line.Width <= box.X, $"a line of '{expected}' is {line.Width} wide in a box {box.X} wide"));
        }
    }

    private static RectTransform DropArea(ContentListInGameView list) =>
        list.SceneObject.Transform.Find(OnDragDropUIAction.DropAreaName)!.SceneObject.GetComponent<RectTransform>()!;

    // 1080 × 1920 at scale 1: the 640 × 560 area spans x 220..860 and y 680..1240
    [Theory]
    [InlineData(540f, 681f, true)]
    [InlineData(540f, 680f, false)]
    [InlineData(221f, 960f, true)]
    [InlineData(220f, 960f, false)]
    [InlineData(859.5f, 960f, true)]
    [InlineData(860f, 960f, false)]
    [InlineData(540f, 1239f, true)]
    [InlineData(540f, 1240f, false)]
    [InlineData(540f, 500f, false)]
    public void A_stand_dragged_up_is_chosen_only_when_released_strictly_inside_the_drop_area(float x, float y, bool chosen)
    {
        // The area is centred, so its near edges are (1080 − 640) / 2 = 220 and (1920 − 560) / 2 =
        // 680. The cases pair a point on each edge, which must be refused, with one just inside
        // it.
        using var scope = new UiScope();
        ContentListInGameView list = StandList(scope);
        ContentElementInGameView stand = list.Elements[0];
        Vector2 from = UiScope.CentreOf(stand);

        // The pointer stays down so the dragged copy can be inspected; it exists only between
        // pick-up and release.
        scope.Harness.Drag(from, new Vector2(x, y), 12, release: false).RunFrames(1);
        OnDragDropUIAction drag = stand.GetComponent<OnDragDropUIAction>()!;
        Assert.NotNull(drag.DraggedCopy);
        Assert.Equal(new Vector2(x, y), UiScope.CentreOf(RectTransform.Of(drag.DraggedCopy!)), new Vector2Comparer(0.5f));
        scope.Harness.PointerUp(new Vector2(x, y)).RunFrames(1);

        Assert.Null(drag.DraggedCopy);
        // Checks the whole event list, so a drop that reported the stand twice would fail as well
        // as one that reported nothing.
        Assert.Equal(chosen ? [DataManager.PlayerData.OwnedStand[0]] : [], scope.Events.Stands);
        Assert.Equal(chosen, stand.Selection!.ActiveSelf);
        Assert.Equal(chosen, list.AcceptButton!.SceneObject.ActiveSelf);
        // One stand is owned, so a second element, even an inactive one, would be a copy left
        // behind by the drag.
        var elements = new List<ContentElementInGameView>();
        scope.Harness.Scene.FindObjectsOfType(elements, includeInactive: true);
        Assert.Single(elements);
    }

    [Fact]
    public void A_drag_along_the_row_scrolls_the_list_chooses_nothing_and_the_row_starts_over_when_shown_again()
    {
        using var scope = new UiScope();
        ContentListInGameView list = StandList(scope, stands: 6);
        RectTransform content = RectTransform.Of(list.Content!);
        ContentElementInGameView stand = list.Elements[2];
        float before = content.AnchoredPosition.X;
        Vector2 from = UiScope.CentreOf(stand);

        // 300 pixels sideways against 20 across is a movement along the row, so it must go to the
        // scrolling and create no dragged copy.
        scope.Harness.Drag(from, from - new Vector2(300f, 20f), 10, release: false);
        Assert.Null(stand.GetComponent<OnDragDropUIAction>()!.DraggedCopy);
        scope.Harness.PointerUp(from - new Vector2(300f, 20f)).RunFrames(1);

        // The bound is 200 for a 300-pixel drag: direction and rough distance matter here, not an
        // exact one-to-one movement.
        Assert.True(content.AnchoredPosition.X < before - 200f, $"the row moved from {before} to {content.AnchoredPosition.X}");
        Assert.Empty(scope.Events.Stands);

        // Switching the picker off and on is what resets the row; the position is then compared
        // with the one read before the drag.
        list.SceneObject.SetActive(false);
        list.SceneObject.SetActive(true);
        scope.Settle(2);
        Assert.Equal(before, content.AnchoredPosition.X, 0.5f);
    }

    [Fact]
    public void Dropping_a_second_stand_moves_the_highlight_and_accept_saves_the_stand()
    {
        using var scope = new UiScope();
        ContentListInGameView list = StandList(scope, stands: 3);
        var centre = new Vector2(540f, 960f);

        scope.Harness.Drag(UiScope.CentreOf(list.Elements[0]), centre, 10);
        scope.Harness.Drag(UiScope.CentreOf(list.Elements[1]), centre, 10);
        // Settle gives the accept button a frame to appear and be laid out before its centre is
        // used as the tap position.
        scope.Settle().Harness.Tap(UiScope.CentreOf(list.AcceptButton!));

        var owned = DataManager.PlayerData.OwnedStand;
        // Both drops are reported in order, yet only the second card stays highlighted and one
        // save is recorded for the single accept.
        Assert.Equal([owned[0], owned[1]], scope.Events.Stands);
        Assert.Equal([false, true, false], list.Elements.Select(e => e.Selection!.ActiveSelf));
        Assert.Equal(1, scope.Events.SavedStands);
        Assert.Equal([AudioData.SoundEffect.SELECT_STAND, AudioData.SoundEffect.SELECT_STAND, AudioData.SoundEffect.OK_CLICK],
            scope.Events.Sounds.Select(s => s.SoundEffect));
        Assert.False(list.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Drop_here_shows_until_a_stand_is_on_the_table_and_again_when_the_picker_is_next_shown()
    {
        using var scope = new UiScope();
        ContentListInGameView list = StandList(scope, stands: 2);
        SceneObject hint = DropArea(list).Transform.Find("Hint")!.SceneObject;
        Assert.True(hint.ActiveInHierarchy);

        // a drag that ends outside the area puts nothing on the table
        scope.Harness.Drag(UiScope.CentreOf(list.Elements[0]), new Vector2(540f, 300f), 10);
        scope.Settle();
        Assert.True(hint.ActiveInHierarchy);

        scope.Harness.Drag(UiScope.CentreOf(list.Elements[1]), new Vector2(540f, 960f), 10);
        scope.Settle();
        Assert.False(hint.ActiveInHierarchy);

        // Accepting closes the picker, so the SetActive call that follows really shows it again;
        // on a picker still open it would change nothing.
        scope.Harness.Tap(UiScope.CentreOf(list.AcceptButton!));
        list.SceneObject.SetActive(true);
        scope.Settle();
        Assert.True(hint.ActiveInHierarchy);
    }

    [Fact]
    public void In_a_half_size_window_the_drop_bounds_are_the_drawn_edge_of_the_area()
    {
        using var scope = new UiScope(540, 960);
        ContentListInGameView list = StandList(scope);
        Rect drawn = DropArea(list).ScreenRect;
        Vector2 from = UiScope.CentreOf(list.Elements[0]);

        // The tuple runs min x, max x, min y, max y. Both sides are in screen pixels, so bounds
        // left at full-size values would not match in this window.
        Assert.Equal((drawn.Min.X, drawn.Max.X, drawn.Min.Y, drawn.Max.Y), OnDragDropUIAction.DropBounds);
        // The first release is one pixel below the lower edge and the second one pixel above it,
        // so exactly one stand may be reported.
        scope.Harness.Drag(from, new Vector2(270f, drawn.Min.Y - 1f), 8);
        scope.Harness.Drag(from, new Vector2(270f, drawn.Min.Y + 1f), 8);

        Assert.Single(scope.Events.Stands);
    }

    [Fact]
    public void Hiding_the_picker_mid_drag_takes_the_dragged_copy_away()
    {
        using var scope = new UiScope();
        ContentListInGameView list = StandList(scope);
        OnDragDropUIAction drag = list.Elements[0].GetComponent<OnDragDropUIAction>()!;
        scope.Harness.Drag(UiScope.CentreOf(list.Elements[0]), new Vector2(540f, 900f), 8, release: false);
        // The copy is kept in a local so the test can check that the object itself is destroyed,
        // not merely that the drag action let go of it.
        SceneObject copy = drag.DraggedCopy!;

        list.SceneObject.SetActive(false);
        // The release point lies inside the drop area, so an action still tracking the drag would
        // report a stand here.
        scope.Harness.PointerUp(new Vector2(540f, 900f)).RunFrames(1);

        Assert.True(copy.IsDestroyed);
        Assert.Empty(scope.Events.Stands);
    }

    /// <summary>
    /// Treats points no further apart than the tolerance, inclusive, as equal, since layout and
    /// pointer positions may differ by a fraction of a pixel.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that compare equal must share a hash code, and a constant is a simple way to keep
        /// that rule with a tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
