/*
 * Tests how the tutorial manager moves through levels and stages as reports arrive, without any
 * screens. A test sets the player's position, calls Create to build the manager from its template,
 * emits TutorialInit and feeds in reports through Report. Results are read from the player data,
 * from the static TutorialManager state and from the log that TutorialEvents keeps. The position
 * has to be set before Create, because the manager resets the stage when it starts.
 */
using Glassworks.Engine;
using Glassworks.Game.Tests.Flow;
using Type = Glassworks.Game.TutorialStage_Message.TutorialStage_MessageType;

namespace Glassworks.Game.Tests.Tutorial;

/// <summary>The tutorial manager on a small script: levels 0 and 1 of two stages each, level 2 of one.</summary>
public sealed class TutorialManagerTests : IDisposable
{
    /// <summary>
    /// Each row gives level, stage, the hint's number, the kind of report awaited and the value it
    /// is compared with. Field initialisers run from top to bottom, so this content is in place
    /// before the recorder below subscribes.
    /// </summary>
    private readonly FlowScope _scope = new(TutorialScript.Content(
        (0, 0, -5, Type.ProductionStage, 3),
        (0, 1, 6, Type.BlowingWeight, 4),
        (1, 0, 13, Type.OpenContentShop, 1),
        (1, 1, 8, Type.CompleteConstructableObjectId, 2),
        (2, 0, 17, Type.ClickToChangeParam, 2)));

    private readonly TutorialEvents _events = new();
    private TutorialManager? _manager;

    public void Dispose()
    {
        // The recorder leaves the event hub before the scope under it is taken down.
        _events.Dispose();
        _scope.Dispose();
    }

    private static PlayerPrefsDataObject Player => DataManager.PlayerData;

    /// <summary>
    /// Templates must be registered before the load by path can find the manager's, and the one
    /// frame lets the manager start. The result is kept in _manager so that a test can check its
    /// end.
    /// </summary>
    private TutorialManager Create()
    {
        ManagerTemplates.RegisterAll();
        var obj = SceneObject.Instantiate(Resources.Load(FabricManger.TutorialManagerPath)!);
        _scope.Harness.Add(obj).RunFrames(1);
        return _manager = obj.GetComponent<TutorialManager>()!;
    }

    private static void Report(Type type, int value) => GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(type, value));

    [Fact]
    public void The_template_makes_a_manager_that_restarts_its_level_at_stage_0_and_shows_the_start_hint_once_per_init()
    {
        Player.TutorialLevel = 0;
        Player.TutorialStage = 1;
        Create();
        // The saved stage 1 is dropped: a level that was broken off begins again from its first
        // stage.
        Assert.Equal(0, Player.TutorialStage);
        Assert.Equal([0, 1, 2], TutorialManager.Tutorials.Keys.Order());

        GEMP.Emit(GEMP.Events.TutorialInit);
        GEMP.Emit(GEMP.Events.TutorialInit);

        // the start hint is -5 in the script: its size, SandHeating
        Assert.Equal([TutorialManager.TutorialModalType.SandHeating], _events.Hints);
        Assert.Equal(["StartTutorialStage 0", "hint 5"], _events.Log);

        // a level teardown lets the next init show it again
        GEMP.Emit(GEMP.Events.GlobalDestroy);
        GEMP.Emit(GEMP.Events.TutorialInit);
        Assert.Equal(2, _events.Hints.Count);
    }

    /// <summary>
    /// A stage remembers the latest report alone. Value 2 does not meet the expected 3, and the
    /// SelectColor report then sets the remembered ProductionStage back to 0.
    /// </summary>
    [Fact]
    public void An_unmatched_report_leaves_the_stage_waiting_and_replaces_its_remembered_action()
    {
        Create();
        GEMP.Emit(GEMP.Events.TutorialInit);

        Report(Type.ProductionStage, 2);
        Report(Type.SelectColor, 1);

        Assert.Equal(0, Player.TutorialStage);
        var stage = TutorialManager.CurrentStage!;
        Assert.False(stage.IsComplete);
        Assert.Equal(1, stage.LastAction.Values[Type.SelectColor]);
        Assert.Equal(0, stage.LastAction.Values[Type.ProductionStage]);

        // A level teardown clears the remembered report but leaves the stage open, so the matching
        // report below still completes it.
        GEMP.Emit(GEMP.Events.GlobalDestroy);
        Assert.All(stage.LastAction.Values.Values, v => Assert.Equal(0, v));

        Report(Type.ProductionStage, 3);
        Assert.True(stage.IsComplete);
        Assert.Equal(1, Player.TutorialStage);

        // a complete stage fails every further check, a matching one too
        Assert.False(stage.CheckStage(new TutorialStage_Message(Type.ProductionStage, 3)));
    }

    /// <summary>
    /// The rows show three ways to compare. An expected weight of 4 rejects 5 but accepts 4 and -3;
    /// an expected level of 2 rejects 1 and accepts 2 or 3; other kinds need the same value.
    /// </summary>
    [Theory]
    [InlineData(Type.BlowingWeight, 4, 5, false)]
    [InlineData(Type.BlowingWeight, 4, 4, true)]
    [InlineData(Type.BlowingWeight, 4, -3, true)]
    [InlineData(Type.CompleteConstructableObjectId, 2, 1, false)]
    [InlineData(Type.CompleteConstructableObjectId, 2, 3, true)]
    [InlineData(Type.ClickToChangeParam, 2, 1, false)]
    [InlineData(Type.ClickToChangeParam, 2, 2, true)]
    [InlineData(Type.ProductionStage, 6, 7, false)]
    public void A_criterion_is_met_by_equal_values_except_weights_at_or_below_it_and_levels_at_or_above_it(Type type, int expected, int reported, bool met)
    {
        var record = new TutorialStageType();
        switch (type)
        {
            case Type.BlowingWeight: record.BlowingWeight = expected; break;
            case Type.CompleteConstructableObjectId: record.CompleteConstructableObjectId = expected; break;
            case Type.ClickToChangeParam: record.ClickToChangeParam = expected; break;
            default: record.ProductionStage = expected; break;
        }

        var stage = new TutorialManager.TutorialStage(record);

        Assert.Equal(met, stage.CheckStage(new TutorialStage_Message(type, reported)));
        // a report of another kind carries a value the record does not expect
        Assert.False(new TutorialManager.TutorialStage(record).CheckStage(new TutorialStage_Message(Type.ClickGoHome, 1)));
    }

    [Fact]
    public void The_last_stage_of_a_level_starts_the_next_level_at_once_and_the_last_level_ends_the_tutorial_in_order()
    {
        Player.TutorialLevel = 1;
        Create();
        GEMP.Emit(GEMP.Events.TutorialInit);

        Report(Type.OpenContentShop, 1);
        Assert.Equal((1, 1), (Player.TutorialLevel, Player.TutorialStage));
        Report(Type.CompleteConstructableObjectId, 2);
        Assert.Equal((2, 0), (Player.TutorialLevel, Player.TutorialStage));
        Assert.Equal(TutorialManager.TutorialModalType.ClickToChangeParam, _events.Hints[^1]);

        // Cleared so that the comparison below covers the closing sequence alone, in its exact
        // order.
        _events.Log.Clear();
        Report(Type.ClickToChangeParam, 2);

        Assert.Equal(["CompleteTutorialStage 20", "hint 0", "TutorialComplete", "CompleteTutorial 0", "ShowStartScreen"], _events.Log);
        Assert.Equal((3, 0), (Player.TutorialLevel, Player.TutorialStage));
        // The manager's destruction is checked after one more frame, and its registration must be
        // gone as well.
        _scope.Harness.RunFrames(1);
        Assert.True(_manager!.IsDestroyed);
        Assert.False(GEMP.IsRegistered(_manager));

        // reports after the end reach no one
        Report(Type.ClickToChangeParam, 2);
        // The level would rise to 4 if the finished manager still counted reports.
        Assert.Equal(3, Player.TutorialLevel);
    }

    [Fact]
    public void A_report_for_a_position_the_script_does_not_have_is_ignored()
    {
        // The script ends at level 2, so there is no stage to look up for level 7; the report must
        // change neither the position nor the hints.
        Player.TutorialLevel = 7;
        Create();
        Report(Type.ProductionStage, 3);
        Assert.Equal((7, 0), (Player.TutorialLevel, Player.TutorialStage));
        Assert.Empty(_events.Hints);
    }
}
