using Glassworks.Game.Tests.Flow;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game.Tests.Production;

/// <summary>Whole orders played in the built game through the pointer, from the start screen to the next one.</summary>
public class StageTourTests
{
    [Theory]
    [InlineData(0, 1)] // the first order of a new player: the torso alone
    [InlineData(9, 3)] // torso and two parts
    public void The_tour_makes_the_order_in_the_game_and_saves_it_with_three_stars(int order, int parts)
    {
        using var scope = new FlowScope();
        FlowScope.StartAtOrder(order);

        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        using var events = new ProductionEvents();
        scope.Harness.Run(StageTour.Create(scene));

        var cycle = Enumerable.Repeat(new[] { Stage.BLOWING, Stage.ROLLING, Stage.COLORING }, parts).SelectMany(s => s);
        Stage[] expected =
        [
            Stage.POURING, Stage.MIXING, Stage.DROPPING, Stage.HEATING, Stage.POKING, Stage.POKING, .. cycle,
            Stage.ASSEMBLING, Stage.REWARDING, Stage.ORDERING,
        ];
        Assert.Equal(expected, WithoutRepeatedColouring(events.Requested));

        // the stored progress, read back from the file
        DataManager.ResetForTests(scope.DataDirectory);
        var saved = DataManager.PlayerData;
        Assert.Equal(1, saved.CurrentLevel);
        Assert.Equal(order, saved.LastProductionObject);
        var made = saved.Collection[order].GetConstructableObject();
        Assert.Equal(parts, made.Parts.Count);
        Assert.True(Utills.CalculateStars(made) < 0.2f, $"rating {Utills.CalculateStars(made)}");
        Assert.Equal(saved.OwnedStand[^1], made.StandId);
    }

    // drags that go on while the camera moves to colouring request it again
    private static Stage[] WithoutRepeatedColouring(List<Stage> requested) =>
        [.. requested.Where((s, i) => !(s == Stage.COLORING && i > 0 && requested[i - 1] == Stage.COLORING))];
}
