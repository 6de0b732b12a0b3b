/*
 * Checks which object GetNextProductionObject chooses as the next order. Each test describes a
 * small catalogue with TestContent, opens it through Start, and marks objects as made by putting
 * them in the player's Collection. The scope must stay open while the player is used, because the
 * choice reads the static content behind it.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Data;

public class OrderSelectionTests
{
    /// <summary>
    /// The scope is handed out because the caller has to dispose it after its last use of the
    /// player.
    /// </summary>
    private static PlayerPrefsDataObject Start(TestContent content, out DataTestScope scope)
    {
        scope = new DataTestScope(content.Json);
        return DataManager.PlayerData;
    }

    /// <summary>
    /// Only the id is filled in: being a key of Collection is what counts as made.
    /// </summary>
    private static void Make(PlayerPrefsDataObject player, int id) =>
        player.Collection[id] = new ConstructableObjectForSave { Id = id };

    [Fact]
    public void Orders_go_through_the_catalogue_in_id_order()
    {
        var content = new TestContent().Object(1, 0).Object(2, 0, 0);
        var player = Start(content, out var scope);
        using (scope)
        {
            var chosen = new List<int>();
            for (var i = 0; i < 3; i++)
            {
                chosen.Add(player.GetNextProductionObject);
                // Without this the next pass would choose the same id again.
                Make(player, chosen[^1]);
            }

            Assert.Equal([0, 1, 2], chosen);
        }
    }

    [Fact]
    public void An_order_that_needs_a_missing_shape_is_skipped()
    {
        // Object 4 needs shapes 0 and 1, object 9 only shape 0. Shape 1 is not owned at first, so
        // 9 is chosen despite its higher id.
        var content = new TestContent().Shape(1).ClearObjects().Object(4, 0, 1).Object(9, 0);
        var player = Start(content, out var scope);
        using (scope)
        {
            Assert.Equal(9, player.GetNextProductionObject);

            player.OwnedShapes.Add(1);
            Assert.Equal(4, player.GetNextProductionObject);
        }
    }

    [Fact]
    public void The_smallest_id_wins_over_content_order()
    {
        var content = new TestContent().ClearObjects().Object(5, 0).Object(2, 0).Object(8, 0);
        var player = Start(content, out var scope);
        using (scope)
        {
            Assert.Equal(2, player.GetNextProductionObject);
        }
    }

    [Fact]
    public void When_everything_buildable_is_made_each_buildable_object_comes_equally_often()
    {
        // Object 3 needs the unowned shape 1, so only 0, 1 and 2 can be built.
        var content = new TestContent().Shape(1).Object(1, 0).Object(2, 0).Object(3, 0, 1);
        var player = Start(content, out var scope);
        using (scope)
        {
            foreach (var id in new[] { 0, 1, 2 }) Make(player, id);
            RandomSource.Seed(1234);
            var counts = new Dictionary<int, int>();

            for (var i = 0; i < 3000; i++)
            {
                var id = player.GetNextProductionObject;
                counts[id] = counts.GetValueOrDefault(id) + 1;
            }

            Assert.Equal([0, 1, 2], counts.Keys.Order());
            // 3000 draws over three objects average 1000 each, with a standard deviation of about
            // 26, so a margin of 100 is wide for an even draw. The fixed seed keeps the result
            // repeatable.
            Assert.All(counts.Values, n => Assert.InRange(n, 900, 1100));
        }
    }

    [Fact]
    public void Content_where_nothing_can_be_built_still_gives_an_order()
    {
        var content = new TestContent().Shape(1).ClearObjects().Object(6, 1).Object(3, 1);
        var player = Start(content, out var scope);
        using (scope)
        {
            // Both objects need the unowned shape 1, so the choice falls back to the smallest id
            // and an error is logged.
            Assert.Equal(3, player.GetNextProductionObject);
            Assert.Contains(scope.Logs, l => l.Channel == LogChannel.Error);
        }
    }
}
