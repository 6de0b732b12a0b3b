/*
 * Checks which buttons the tutorial leaves usable at a given level and stage. Each case builds the
 * interface on content with tutorial levels 1 to 5, sets the player's progress, shows the start
 * screen and turns the buttons' Interactable flags into a string to compare with the table.
 */
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Screens;

public sealed class TutorialGatingTests
{
    private static readonly string TutorialContent = Flow.FlowScope.ContentWithTutorialLevels(1, 2, 3, 4, 5);

    // shop, collection, start, stands tab, colours tab, shop close, buy, first, second, third upgrade tab
    public static TheoryData<int, int, string> Cases => new()
    {
        { 1, 0, "--+++++---" },
        { 2, 1, "+-----+---" },
        { 2, 3, "+++--+----" },
        { 3, 1, "+++++++---" },
        { 4, 1, "---++++--+" },
        { 4, 2, "+++++++--+" },
        { 5, 2, "++++++++++" },
        { 6, 0, "++++++++++" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_tutorial_lets_the_player_use_the_buttons_of_its_table(int level, int stage, string expected)
    {
        using var f = new ScreensFixture(TutorialContent);
        // Progress is written after the fixture is built, since its constructor resets the game's
        // statics, and before the start screen is shown.
        DataManager.PlayerData.TutorialLevel = level;
        DataManager.PlayerData.TutorialStage = stage;
        // Level 6 lies past the last tutorial level, so its case expects ten usable buttons.
        GameManager.IsTutorial = level <= 5;
        f.Emit(GEMP.Events.ShowStartScreen);

        var start = f.Ui.StartView!;
        var shop = f.Ui.ContentShopView!;
        // The order must match the columns of the table, as the flags are compared by position.
        Button[] buttons =
        [
            start.ShopButton!, start.CollectionButton!, start.StartButton!, shop.StandsTabButton!, shop.ColorsTabButton!,
            shop.CloseContentShopButton!, shop.GetRandomElementButton!, start.FirstTabButton!, start.SecondTabButton!, start.ThirdTabButton!,
        ];
        // For level 1, stage 0, "--+++++---" means shop and collection locked, start through buy
        // usable, and the three upgrade tabs locked.
        Assert.Equal(expected, string.Concat(buttons.Select(b => b.Interactable ? '+' : '-')));
    }
}
