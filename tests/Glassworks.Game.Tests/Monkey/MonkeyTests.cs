/*
 * Plays seeded random input into the complete game and checks the state it is left in. The tests
 * build the scene inside a FlowScope, give the monkey's script to the harness, and afterwards read
 * what the monkey sent and saw together with the scope's logs and events. The failure test also
 * puts a FaultAtFrame component into the scene, so that something goes wrong at a known frame
 * while the script is still running. The scene must be built before the monkey is created, because
 * the monkey is handed that scene.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Monkey;

/// <summary>The seeded monkey in the whole game with its tutorial, headless.</summary>
public class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_few_thousand_random_events_from_a_new_player_leave_a_game_the_built_in_player_still_finishes_with_the_money_on_the_journal(int seed)
    {
        using var scope = new FlowScope(DataManager.ShippedContent);
        GameScene.Build(scope.Harness.Scene);
        var monkey = new Game.Monkey(scope.Harness.Scene, new MonkeyOptions { Events = 3000, Seed = seed });

        scope.Harness.Run(monkey.Script);

        // The full count shows that the run was not cut short, so the checks below speak for the
        // whole sequence.
        Assert.Equal(3000, monkey.Sent);
        Assert.Empty(scope.LogTexts(LogChannel.Error));
        Assert.Contains(UserInterface.Interfaces.START, monkey.Seen);
        Assert.Contains(UserInterface.Interfaces.HUD, monkey.Seen);
        // The run has to end back on the start screen, and the restart event below shows that it
        // got there through a finished order, not by never leaving it.
        Assert.Equal(UserInterface.Interfaces.START, scope.Harness.Scene.FindObjectOfType<UserInterface>()!.CurrentInterface);
        Assert.True(scope.Events.Count(GEMP.Events.RestartGame) >= 1);
        Assert.True(ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false) >= 0);
    }

    [Fact]
    public void A_monkey_that_turned_on_tap_to_hold_leaves_a_game_the_built_in_player_finishes_with_clicks()
    {
        // seed 2 turns "Tap to hold" on within 400 events (which seeds do depends on where the settings switch lies)
        using var scope = new FlowScope(DataManager.ShippedContent);
        GameScene.Build(scope.Harness.Scene);
        var monkey = new Game.Monkey(scope.Harness.Scene, new MonkeyOptions { Events = 400, Seed = 2 });

        scope.Harness.Run(monkey.Script);

        // Guards the premise: if seed 2 no longer reaches the switch, the test fails here instead
        // of passing without having tried tap to hold.
        Assert.True(AccessSettings.HoldsToggle);
        Assert.Contains(UserInterface.Interfaces.HUD, monkey.Seen);
        Assert.Equal(UserInterface.Interfaces.START, scope.Harness.Scene.FindObjectOfType<UserInterface>()!.CurrentInterface);
        Assert.True(scope.Events.Count(GEMP.Events.RestartGame) >= 2);
        Assert.Empty(scope.LogTexts(LogChannel.Error));
    }

    [Theory]
    [InlineData(Fault.ErrorLine, "the fault")]
    [InlineData(Fault.Exception, "the fault")]
    [InlineData(Fault.MoneyOffTheJournal, "the journal booked")]
    public void An_error_line_an_exception_or_money_off_the_journal_during_the_events_fails_the_run_naming_the_seed_and_the_event(Fault kind, string named)
    {
        using var scope = new FlowScope(DataManager.ShippedContent);
        GameScene.Build(scope.Harness.Scene);
        var fault = new SceneObject("fault").AddComponent<FaultAtFrame>();
        fault.Frame = 400;
        fault.Kind = kind;
        scope.Harness.Add(fault.SceneObject);
        var monkey = new Game.Monkey(scope.Harness.Scene, new MonkeyOptions { Events = 2000, Seed = 7 });

        // Assert.Throws accepts only this exact type, so even the InvalidOperationException thrown
        // in Update has to come out of the harness as a HarnessException.
        var failure = Assert.Throws<HarnessException>(() => scope.Harness.Run(monkey.Script));

        Assert.Contains("seed 7", failure.Message);
        Assert.Matches(@"event \d+", failure.Message);
        Assert.Contains(named, failure.Message);
        // At least one event went out but not all 2000, so the fault ended the run part way.
        Assert.InRange(monkey.Sent, 1, 1999);
        // the run stops at the event that was playing: no later than the frame after the fault
        Assert.InRange(Time.FrameCount, fault.Frame, fault.Frame + 2);
    }

    public enum Fault
    {
        ErrorLine,
        Exception,
        MoneyOffTheJournal,
    }

    /// <summary>
    /// Causes one chosen fault during play. It counts its own updates, so it has to be added to the
    /// harness before the run starts.
    /// </summary>
    private sealed class FaultAtFrame : Component
    {
        public int Frame { get; set; }

        public Fault Kind { get; set; }

        private int _frames;

        public override void Update()
        {
            // The counter rises before the comparison, so a Frame of 400 fires on the 400th
            // update, and later updates return here because the count has moved past it.
            if (++_frames != Frame) return;
            switch (Kind)
            {
                case Fault.Exception:
                    throw new InvalidOperationException("the fault");
                case Fault.ErrorLine:
                    Log.Error("the fault");
                    break;
                default:
                    // money that no purchase or reward paid: nothing reaches the analytics journal
                    ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, 77, false);
                    break;
            }
        }
    }
}
