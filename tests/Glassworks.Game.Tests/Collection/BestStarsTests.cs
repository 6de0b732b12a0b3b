/*
 * Checks that the best stars of an object are kept apart from the object as last made, through
 * restarts and a damaged file. Each test finishes objects through CollectionScene, whose size
 * argument decides the stars (0.6 gives one, 0.1 three), then compares the stored record with the
 * collection cells and the complete screen. The reveal runs over frames, so its results may be
 * read only after enough frames have passed.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Collection;

public sealed class BestStarsTests : IDisposable
{
    private readonly CollectionScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Takes the cell's position in the collection, not the object's id: object 5 is the sole entry
    /// in the first test and so has index 0.
    /// </summary>
    private int CellStars(int index) => _s.View.CraftedModelsInUI[index].BestStars!.Shown;

    private void RunReveal() => _s.F.Harness.RunFrames(110);

    [Fact]
    public void Best_stars_survive_a_restart_are_beaten_by_a_better_remake_only_and_a_new_best_gets_the_badge()
    {
        var badge = _s.F.Ui.CompleteNewBestBadge!;
        _s.Finish(5, 0.6f);
        RunReveal();
        Assert.Equal(1, CellStars(0));
        Assert.False(badge.ActiveSelf);

        _s.Finish(5, 0.1f);
        _s.F.Harness.RunFrames(100);
        // the badge comes with the next button, at the end of the reveal
        Assert.False(badge.ActiveSelf);
        // 100 and 10 frames make up the 110 of RunReveal, split here to look just before the end.
        _s.F.Harness.RunFrames(10);
        Assert.True(badge.ActiveSelf);
        Assert.True(_s.F.Ui.CompleteNewBest);
        Assert.Equal(3, CellStars(0));
        Assert.Equal(3, _s.View.SelectedStars!.Shown);
        _s.F.Emit(GEMP.Events.GlobalDestroy);
        Assert.False(badge.ActiveSelf);

        _s.Restart();
        Assert.Equal(3, BestStars.Of(5));
        Assert.Equal(3, CellStars(0));
        _s.Finish(5, 0.4f);
        RunReveal();
        // The restart built a new interface, so the badge has to be fetched again; the variable
        // above still points into the closed one.
        Assert.False(_s.F.Ui.CompleteNewBestBadge!.ActiveSelf);
        Assert.Equal(3, BestStars.Of(5));
        // the collection keeps the object as made last; its record stays the best
        Assert.All(DataManager.PlayerData.Collection[5].Parts, p => Assert.Equal(0.4f, p.Size));
        Assert.Equal(3, CellStars(0));
    }

    [Fact]
    public void An_unreadable_best_stars_file_is_kept_aside_with_one_warning_and_the_records_start_from_the_collection()
    {
        _s.Finish(2, 0.1f);
        _s.Finish(6, 0.35f);
        var path = Path.Combine(_s.Directory, BestStars.FileName);
        Assert.True(File.Exists(path));

        // The broken text is written after the old fixture is disposed and before the new
        // interface is built, so the new start is what reads it.
        _s.Restart(() => File.WriteAllText(path, "{ \"Best\": { \"2\": \"many\""));

        Assert.Single(_s.F.Warnings, w => w.Contains("best stars", StringComparison.Ordinal));
        var kept = Directory.GetFiles(_s.Directory, BestStars.FileName + SaveFile.UnreadableSuffix + "*");
        Assert.Equal("{ \"Best\": { \"2\": \"many\"", File.ReadAllText(Assert.Single(kept)));
        // Both records come back from the part sizes in the collection: 0.1 gives three stars and
        // 0.35 gives two.
        Assert.Equal((3, 2), (BestStars.Of(2), BestStars.Of(6)));
        Assert.Equal([3, 2], _s.View.CraftedModelsInUI.Select(c => c.BestStars!.Shown));
    }

    [Theory]
    [InlineData(0.51f)]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void The_stars_recorded_are_the_stars_the_complete_screen_reveals(float rating)
    {
        _s.F.Ui.StartRoutine(_s.F.Ui.LevelComplete(rating));
        RunReveal();
        // Counts the star objects actually switched on, so the recording rule and the reveal are
        // compared at the same rating, including round values such as 0.5 and 0.2.
        var shown = new[] { _s.F.Ui.CompleteLeftStar!, _s.F.Ui.CompleteStar!, _s.F.Ui.CompleteRightStar! }.Count(s => s.ActiveSelf);
        Assert.Equal(shown, BestStars.StarsOf(rating));
    }
}
