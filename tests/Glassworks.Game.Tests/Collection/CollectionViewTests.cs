/*
 * Exercises the collection screen through CollectionScene, which keeps one data directory while
 * the interface on it can be closed and built again. Finish stores an object and announces it to
 * the running interface, whereas Store only saves it; called inside Restart's callback, it makes
 * entries that the next interface loads at its start. Restart replaces the fixture, so a view or
 * grid must be fetched after it, not before. The test runner makes a new instance of the class for
 * each test, so each begins with an empty directory.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Collection;

public sealed class CollectionViewTests : IDisposable
{
    private readonly CollectionScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void After_a_restart_the_collection_shows_every_finished_object_in_the_order_first_finished()
    {
        _s.Finish(7);
        _s.Finish(3);
        // Finishing 7 a second time, now with size 0.3, must update its first entry and not add a
        // third.
        _s.Finish(7, 0.3f);

        _s.Restart();
        _s.Open();

        var view = _s.View;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal([7, 3], _s.CellIds);
        Assert.Equal(2, view.CraftedModels.Count);
        // each cell holds its own spinning model, clipped to the grid; the large models sit in the preview
        Assert.All(view.CraftedModelsInUI, cell =>
        {
            var model = cell.ModelParent!.Transform.GetChild(0).SceneObject;
            Assert.NotNull(model.GetComponent<MeshUnion>());
            Assert.NotNull(model.GetComponent<MaskObscure>());
            Assert.Equal(CollectionView.TurntableSpeed, model.GetComponent<RotateAround>()!.Speed);
        });
        Assert.All(view.CraftedModels, m => Assert.Same(view.ModelPreviewParent!.Transform, m.Transform.Parent));
        // the remade 7 keeps its place and carries its newer sizes
        var sizes = DataManager.PlayerData.CollectionList[0].Parts.Select(p => p.Size);
        Assert.All(sizes, size => Assert.Equal(0.3f, size));

        // Opening selects the first entry without a tap: its large model, its stroke and its name
        // are the ones shown.
        Assert.Equal(0, view.CurrentSelectedModelIndex);
        Assert.True(view.CraftedModels[0].ActiveSelf);
        Assert.False(view.CraftedModels[1].ActiveSelf);
        Assert.True(view.GlowBackground!.ActiveSelf);
        Assert.True(view.CraftedModelsInUI[0].Stroke!.SceneObject.ActiveSelf);
        Assert.Equal(DataManager.BaseData.ConstructableObjects[7].PublicName.ToUpperInvariant(), view.SelectedName!.Value);
        Assert.False(view.EmptyState!.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_cell_shows_its_model_and_remake_starts_an_order_of_that_object()
    {
        _s.Finish(4);
        _s.Finish(9);
        _s.Open();
        var view = _s.View;

        // Index and id differ here: the cell at index 1 holds object 9, so the checks below can
        // tell a mix-up of the two.
        _s.Tap(view.CraftedModelsInUI[1].Button!);
        Assert.Equal(1, view.CurrentSelectedModelIndex);
        Assert.True(view.CraftedModels[1].ActiveSelf);
        Assert.False(view.CraftedModels[0].ActiveSelf);
        Assert.True(view.CraftedModelsInUI[1].Stroke!.SceneObject.ActiveSelf);
        Assert.False(view.CraftedModelsInUI[0].Stroke!.SceneObject.ActiveSelf);
        Assert.Equal(9, view.CurrentCollectionModelId);

        _s.Tap(view.RemakeButton!);
        Assert.Equal([9], _s.F.Events.NextModels);
        Assert.Contains(AnalyticsType.OrderIdStart, _s.F.Events.Analytics);
        Assert.NotNull(_s.F.Ui.ReferenceProduction);
    }

    [Fact]
    public void An_empty_collection_says_so_and_its_remake_and_photo_buttons_do_nothing()
    {
        _s.Open();
        var view = _s.View;

        Assert.True(view.EmptyState!.ActiveSelf);
        Assert.False(view.GlowBackground!.ActiveSelf);
        Assert.False(view.SelectedCaption!.ActiveSelf);
        // -1 stands for no selection, as 0 is a real object id.
        Assert.Equal(-1, view.CurrentCollectionModelId);
        Assert.Empty(view.CraftedModelsParent!.Pages);

        _s.Tap(view.RemakeButton!);
        // Invoking the click directly bypasses the pointer, so the handler itself must refuse,
        // even if the button could not be reached by a tap.
        view.RemakeButton!.OnClick.Invoke();
        view.PhotoButton!.OnClick.Invoke();
        Assert.Empty(_s.F.Events.NextModels);
        Assert.False(_s.F.Ui.PhotoStudio!.Toast!.IsShown);

        _s.Tap(view.HomeButton!);
        Assert.Equal(UserInterface.Interfaces.START, _s.F.Ui.CurrentInterface);
    }

    /// <summary>
    /// Pages are the entries divided by nine, rounded up: 10 gives 2 and 19 gives 3. A single page
    /// shows no dots, otherwise there is one for each page.
    /// </summary>
    public static TheoryData<int, int, int> Counts => new()
    {
        // entries at start, pages, dots
        { 1, 1, 0 },
        { 9, 1, 0 },
        { 10, 2, 2 },
        { 19, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Pages_and_dots_follow_the_entries_loaded_at_start(int entries, int pages, int dots)
    {
        // The callback runs before the interface is built, so the pages come from loading and not
        // from announcements.
        _s.Restart(() =>
        {
            for (int id = 0; id < entries; id++) CollectionScene.Store(id);
        });
        var grid = _s.View.CraftedModelsParent!;

        Assert.Equal(pages, grid.Pages.Count);
        Assert.Equal(dots, grid.ScrollSnapRect!.pageSelectionIcons!.Transform.ChildCount);
        // The sum over the pages shows that no cell was lost or made twice.
        Assert.Equal(entries, grid.Pages.Sum(p => p.Transform.ChildCount));
        // cells fill the pages in collection order, nine to a page
        for (int i = 0; i < entries; i++) Assert.Same(grid.Pages[i / 9].Transform, _s.View.CraftedModelsInUI[i].Transform.Parent);
    }

    [Fact]
    public void A_new_object_adds_a_cell_at_the_end_and_a_remade_one_is_rebuilt_in_its_place()
    {
        // Nine entries fill the first page exactly, so one more must open a second page and bring
        // the dots with it.
        _s.Restart(() =>
        {
            for (int id = 0; id < 9; id++) CollectionScene.Store(id);
        });
        var view = _s.View;
        var grid = view.CraftedModelsParent!;
        _s.F.Ui.I_ShowCollection(null);
        _s.F.Harness.RunFrames(2);
        // Selecting index 4 first gives the later check for index 0 its meaning: adding an object
        // moves the selection back to the start.
        _s.Tap(view.CraftedModelsInUI[4].Button!);

        _s.Finish(12);
        Assert.Equal(10, view.CraftedModelsInUI.Count);
        Assert.Equal((2, 2), (grid.Pages.Count, grid.Dots.Count));
        Assert.Same(grid.Pages[1].Transform, view.CraftedModelsInUI[9].Transform.Parent);
        Assert.Equal(0, view.CurrentSelectedModelIndex);

        // The old cell and model are kept now because finishing 4 again puts new ones at index 4
        // of both lists.
        var oldCell = view.CraftedModelsInUI[4];
        var oldModel = view.CraftedModels[4];
        _s.Finish(4, 0.25f);
        Assert.Equal(10, view.CraftedModelsInUI.Count);
        Assert.Equal(2, grid.Pages.Count);
        var newCell = view.CraftedModelsInUI[4];
        Assert.NotSame(oldCell, newCell);
        Assert.True(oldCell.SceneObject.IsDestroyed && oldModel.IsDestroyed);
        Assert.Same(grid.Pages[0].Transform, newCell.Transform.Parent);
        // A new child normally goes to the end of its parent, so the rebuilt cell has to be moved
        // back to position 4. The count of nine below shows that the old cell has left the page.
        Assert.Equal(4, newCell.Transform.GetSiblingIndex());
        Assert.Equal(9, grid.Pages[0].Transform.ChildCount);

        // the rebuilt cell still selects its entry
        _s.Tap(newCell.Button!);
        Assert.Equal(4, view.CurrentCollectionModelId);
        Assert.True(view.CraftedModels[4].ActiveSelf);
    }

    [Fact]
    public void A_flick_past_the_last_page_settles_on_the_last_page()
    {
        _s.Restart(() =>
        {
            for (int id = 0; id < 12; id++) CollectionScene.Store(id);
        });
        _s.Open();
        var snap = _s.View.CraftedModelsParent!.ScrollSnapRect!;
        var area = _s.View.CraftedModelsParent.GetComponent<RectTransform>()!.ScreenRect;

        // Twelve entries make two pages, so the first flick already reaches the last one and the
        // other two push beyond it.
        for (int flick = 0; flick < 3; flick++)
        {
            _s.F.Harness.Drag(area.Center + new System.Numerics.Vector2(area.Width * 0.3f, 0f), area.Center - new System.Numerics.Vector2(area.Width * 0.3f, 0f), 3);
            // The snap needs time to settle before the next flick or the final check.
            _s.F.Harness.RunFrames(30);
        }

        Assert.Equal(1, snap.GetPage());
        var content = _s.View.CraftedModelsParent.GetComponent<ScrollRect>()!.Content!;
        // The page number alone could be right while the content rests elsewhere, so its position
        // is compared too, within one unit.
        Assert.Equal(snap.PagePositions[1].X, content.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void Every_object_of_the_content_turns_inside_its_cell_above_its_stars_and_inside_the_stage_tall_ones_made_smaller()
    {
        int count = DataManager.BaseData.ConstructableObjectsList.Count;
        _s.Restart(() =>
        {
            // Storing every object of the content puts the tallest and widest shapes through the
            // same limits, and new content is covered without a change here.
            foreach (var order in DataManager.BaseData.ConstructableObjectsList) CollectionScene.Store(order.Id);
        });
        _s.Open();
        var view = _s.View;
        Assert.Equal(count, view.CraftedModelsInUI.Count);
        var stage = view.ModelPreviewParent!.Transform.Parent!;
        var stageRect = stage.SceneObject.GetComponent<RectTransform>()!.Rect;
        bool shrunk = false;

        // a quarter turn takes 1.8 s at 50°/s: look over half a turn
        for (int look = 0; look < 4; look++)
        {
            _s.F.Harness.RunFrames(14);
            for (int i = 0; i < count; i++)
            {
                var cell = view.CraftedModelsInUI[i];
                var model = cell.ModelParent!.Transform.GetChild(0).SceneObject;
                var cellRect = cell.GetComponent<RectTransform>()!.Rect;
                // The bounds are taken in the cell's own space, so they compare directly with its
                // rectangle. They are measured again at each look, because a turning model changes
                // its width.
                var b = ModelBounds.MeasureShown(model, cell.Transform)!.Value;
                string name = DataManager.BaseData.ConstructableObjects[DataManager.PlayerData.CollectionList[i].Id].PublicName;
                // The lower edge is not checked here, since the stars' top below is the tighter
                // limit.
                Assert.True(b.Max.Y <= cellRect.YMax && b.Min.X >= cellRect.XMin && b.Max.X <= cellRect.XMax,
                    $"{name} reaches {b.Min.X:F0}..{b.Max.X:F0} across and up to {b.Max.Y:F0} in a cell {cellRect}");
                // the stars have a row of their own: the stand never comes down over them
                var row = cell.BestStars!.GetComponent<RectTransform>()!;
                // The row's top edge is known in the row's space; it goes through world space into
                // the cell's, where the model's bounds are.
                float starsTop = cell.Transform.InverseTransformPoint(row.Transform.TransformPoint(new System.Numerics.Vector3(0f, row.Rect.YMax, 0f))).Y;
                Assert.True(b.Min.Y >= starsTop - 0.5f, $"{name} comes down to {b.Min.Y:F0} over its stars, whose top is at {starsTop:F0}");
                // One model below the usual cell scale is enough; the margin of 0.001 keeps
                // rounding from counting as shrinking.
                shrunk |= model.Transform.LocalScale.X < CollectionView.CellModelScale - 1e-3f;

                var big = ModelBounds.MeasureShown(view.CraftedModels[i], stage)!.Value;
                Assert.True(big.Max.Y <= stageRect.YMax && big.Min.X >= stageRect.XMin && big.Max.X <= stageRect.XMax,
                    $"{name} on the stage reaches {big.Min.X:F0}..{big.Max.X:F0} across and up to {big.Max.Y:F0} in {stageRect}");
            }
        }

        // If no object needed shrinking, the limits above would hold without that step ever being
        // tried.
        Assert.True(shrunk, "no object of the content needed a smaller scale in its cell");
    }
}
