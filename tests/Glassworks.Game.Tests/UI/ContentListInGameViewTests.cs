/*
 * Drives the in-game picker row of colours or stands through simulated taps and drags, and reads
 * back the scene objects, the player data and the recorded events. The colour tests go through
 * PaintList, which builds and fills the row, then lets the layout settle. The row is filled from
 * the player's owned lists, so a test that wants another set changes those lists before the build.
 * Taps land on screen positions, so frames must run between showing a node and touching it.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

public class ContentListInGameViewTests
{
    /// <summary>
    /// An arbitrary id: it is set as ContentManager.InstanceId and must come back as the ObjectId
    /// of the recorded sounds, which shows whose id the row plays them under.
    /// </summary>
    private const int ManagerId = 77;

    /// <summary>
    /// The manager id goes in before the build, so that sounds raised later carry it. Settling
    /// afterwards gives the new cards their screen rectangles; without it a tap or a measurement
    /// would use positions not yet laid out.
    /// </summary>
    private static ContentListInGameView PaintList(UiScope scope)
    {
        ContentManager.InstanceId = ManagerId;
        ContentListInGameView list = ContentListInGameViewBuilder.BuildPaintList(scope.UserInterface.Transform);
        list.InitColors(null);
        scope.Settle(2);
        return list;
    }

    // a node shown this frame is laid out on the next one
    private static void Tap(UiScope scope, Component target) => scope.Settle().Harness.Tap(UiScope.CentreOf(target));

    /// <summary>
    /// Reads the highlight object itself rather than SelectedElementIndex, because the two can
    /// differ: after a choice is accepted the index stays while no highlight shows.
    /// </summary>
    private static bool Selected(ContentListInGameView list, int i) => list.Elements[i].Selection!.ActiveSelf;

    [Fact]
    public void Each_owned_colour_gets_a_bottle_painted_in_that_colour_in_list_order()
    {
        using var scope = new UiScope();
        ContentListInGameView list = PaintList(scope);
        int paintId = Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty);

        Assert.Equal(DataManager.PlayerData.OwnedColors.Count, list.Elements.Count);
        for (int i = 0; i < list.Elements.Count; i++)
        {
            var renderers = new List<Renderer>();
            list.Elements[i].ModelParent!.GetComponentsInChildren(renderers, includeInactive: true);
            // The paint override is looked for on the last renderer found under the model, so a
            // renderer added after it in the hierarchy would break this check. Inactive ones count
            // too.
            Assert.True(renderers[^1].PropertyOverrides.TryGet(paintId, out Vector4 painted));
            Assert.Equal(DataManager.BaseData.ColorTypes[DataManager.PlayerData.OwnedColors[i]].Color.ToVector4(), painted);
        }
    }

    [Fact]
    public void Every_colour_card_names_its_colour_on_one_line_within_the_card()
    {
        using var scope = new UiScope();
        var owned = DataManager.PlayerData.OwnedColors;
        owned.Clear();
        // Owning the whole catalogue brings the longest names into the test. The same list object
        // is refilled before the row is built, so owned[i] below still matches card i.
        owned.AddRange(DataManager.BaseData.ColorTypesList.Select(c => c.Id));
        ContentListInGameView list = PaintList(scope);

        Assert.Equal(owned.Count, list.Elements.Count);
        for (int i = 0; i < list.Elements.Count; i++)
        {
            Text caption = list.Elements[i].Caption!;
            Assert.Equal(DataManager.BaseData.ColorTypes[owned[i]].PublicName, caption.Value);
            // The preferred width is what the caption would need on a single line. The size floor
            // in the next check stops a long name from passing merely by being shrunk until it is
            // unreadable.
            Assert.True(caption.PreferredWidth <= caption.RectTransform.Rect.Width, $"'{caption.Value}' is wider than its card");
            Assert.True(caption.FontSize >= PaintSwatch.MinNameSize);
        }
    }

    [Fact]
    public void Tapping_two_colours_leaves_only_the_second_highlighted_after_two_SelectColor_and_two_sounds()
    {
        using var scope = new UiScope();
        ContentListInGameView list = PaintList(scope);
        // The accept button starts hidden and appears with the first choice, so nothing can be
        // accepted before a colour is picked.
        Assert.False(list.AcceptButton!.SceneObject.ActiveSelf);
        var owned = DataManager.PlayerData.OwnedColors;

        Tap(scope, list.Elements[1]);
        Tap(scope, list.Elements[2]);

        Assert.Equal([owned[1], owned[2]], scope.Events.Colors);
        // Looks at the first three cards, so the starting player must own at least three colours.
        // Card 1 was highlighted by the first tap and must have lost its highlight to card 2.
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => Selected(list, i)));
        Assert.True(list.AcceptButton.SceneObject.ActiveSelf);
        Assert.Equal(2, list.SelectedElementIndex);
        Assert.All(scope.Events.Sounds, s => Assert.Equal(
            (ManagerId, AudioData.SoundEffect.SELECT_COLOR, SFXEntity.SoundEventType.PlayWithCustomVolume, -1, 0.9f, 1),
            (s.ObjectId, s.SoundEffect, s.SoundEventType, s.TrackNumber, s.Volume, s.LoopCount)));
        // Assert.All passes on an empty list, so this count is what proves that the two taps made
        // a sound, one per tap.
        Assert.Equal(2, scope.Events.Sounds.Count);
    }

    [Fact]
    public void Accepting_hides_the_panel_and_the_next_showing_asks_for_a_fresh_choice()
    {
        using var scope = new UiScope();
        ContentListInGameView list = PaintList(scope);
        Tap(scope, list.Elements[2]);

        Button accept = list.AcceptButton!;
        Tap(scope, accept);

        Assert.Equal(1, scope.Events.SavedColors);
        Assert.False(list.SceneObject.ActiveSelf);
        // The colour tap has already recorded a sound, so the accept sound is the last entry and
        // not the first.
        var ok = scope.Events.Sounds[^1];
        Assert.Equal((AudioData.SoundEffect.OK_CLICK, 0.45f), (ok.SoundEffect, ok.Volume));

        // Showing the same panel again, without rebuilding or refilling it, is what must clear the
        // highlight and hide the accept button.
        list.SceneObject.SetActive(true);
        scope.Settle();
        Assert.DoesNotContain(true, Enumerable.Range(0, list.Elements.Count).Select(i => Selected(list, i)));
        Assert.False(accept.SceneObject.ActiveSelf);
        // The index keeps the last choice, 2, even though no card is highlighted, so the index
        // alone does not tell whether the player has chosen since the panel was shown.
        Assert.Equal(2, list.SelectedElementIndex);

        Tap(scope, list.Elements[0]);
        Assert.True(Selected(list, 0));
        Assert.False(Selected(list, 2));
        Assert.True(accept.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_colour_bought_during_play_joins_the_end_of_the_row_with_the_next_index()
    {
        using var scope = new UiScope();
        ContentListInGameView list = PaintList(scope);
        // Taken before the purchase, because the element list grows: with 3 cards at first, the
        // new one has index 3 and the count becomes 4.
        int count = list.Elements.Count;
        // Needs a catalogue with at least one colour the player does not own; First throws
        // otherwise.
        int bought = DataManager.BaseData.ColorTypes.Keys.First(id => !DataManager.PlayerData.OwnedColors.Contains(id));

        list.InitOneColor(bought);
        scope.Settle();
        Tap(scope, list.Elements[count]);

        Assert.Equal(count + 1, list.Elements.Count);
        // The element list and the children of the content node must agree on the order, since one
        // gives the index and the other the place on screen.
        Assert.Same(list.Elements[count], list.Content!.Transform.GetChild(count).SceneObject.GetComponent<ContentElementInGameView>());
        Assert.Equal([bought], scope.Events.Colors);
        Assert.Equal(count, list.SelectedElementIndex);
    }

    [Fact]
    public void A_drag_along_a_long_row_of_colours_scrolls_it_and_picks_nothing()
    {
        using var scope = new UiScope();
        // Adds those of the eight lowest ids that are not owned yet, skipping duplicates, so that
        // the row outgrows its window and has somewhere to scroll.
        foreach (int id in DataManager.BaseData.ColorTypes.Keys.Order().Take(8))
        {
            if (!DataManager.PlayerData.OwnedColors.Contains(id)) DataManager.PlayerData.OwnedColors.Add(id);
        }

        ContentListInGameView list = PaintList(scope);
        RectTransform content = RectTransform.Of(list.Content!);
        float before = content.AnchoredPosition.X;
        Vector2 from = UiScope.CentreOf(list.Elements[3]);

        // The drag begins on a card, where a press could also count as a tap; the empty colour
        // list below shows that the movement cancelled the choice.
        scope.Harness.Drag(from, from - new Vector2(320f, 0f), 10);

        Assert.True(content.AnchoredPosition.X < before - 200f, $"the row moved from {before} to {content.AnchoredPosition.X}");
        Assert.Empty(scope.Events.Colors);
        Assert.False(list.AcceptButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1080, 1920, 1f)] // portrait, at the reference size
    [InlineData(true, 360, 640, 1f)]
    [InlineData(false, 1080, 1920, 1f)]
    [InlineData(true, 540, 960, 1.25f)] // the interface sizes a player can pick
    [InlineData(false, 540, 960, 0.9f)]
    public void A_row_longer_than_the_window_shows_a_part_of_its_next_card_at_the_edge(bool paints, int width, int height, float interfaceSize)
    {
        using var scope = new UiScope(width, height);
        // Set before the row is built and settled, so that the layout measured below is already at
        // this interface size.
        Canvas.UserScale = interfaceSize;
        var player = DataManager.PlayerData;
        if (paints)
        {
            player.OwnedColors.Clear();
            player.OwnedColors.AddRange(DataManager.BaseData.ColorTypesList.Select(c => c.Id));
        }
        else
        {
            player.OwnedStand.Clear();
            player.OwnedStand.AddRange(DataManager.BaseData.StandTypesList.Select(s => s.Id));
        }

        ContentManager.InstanceId = ManagerId;
        ContentListInGameView list = paints ? ContentListInGameViewBuilder.BuildPaintList(scope.UserInterface.Transform)
            : ContentListInGameViewBuilder.BuildStandList(scope.UserInterface.Transform);
        if (paints) list.InitColors(null);
        else list.InitStands(null);
        scope.Settle(3);

        // The content node's parent is the window the row scrolls in; the content itself is as
        // long as the row and would tell nothing about what is cut off.
        Rect view = RectTransform.Of(list.Content!.Transform.Parent!.SceneObject).ScreenRect;
        var cards = list.Elements.Select(e => e.GetComponent<RectTransform>()!.ScreenRect).ToList();
        // Guards the next step: if the last card fitted, there would be no cut card to find and
        // First would throw with a less helpful message.
        Assert.True(cards[^1].XMax > view.XMax, "the row fits the window");
        // the first card not wholly in view shows at least a quarter of itself
        Rect next = cards.First(c => c.XMax > view.XMax);
        // With a window ending at 1000 and a card 200 wide starting at 900, 100 pixels show and 50
        // are enough. A card starting at or past the edge gives zero or less and fails, so a gap
        // at the edge is caught too.
        Assert.True(view.XMax - next.X >= next.Width * 0.25f, $"{view.XMax - next.X:0.#} of {next.Width:0.#} pixels of the next card show");
    }
}
