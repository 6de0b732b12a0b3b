/*
 * Checks that the camera animation component turns stage, pause and game state events into
 * parameters of the animator on the same object, and passes the stage on to the tutorial.
 */
using Glassworks.Engine;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Gameplay;

public class CameraManagerAnimationTests
{
    [Fact]
    public void Stage_requests_set_State_and_report_the_stage_and_pauses_set_GamePlaying()
    {
        using var scope = new FlowScope();
        var moves = new SceneObject("CameraMoves");
        var animator = moves.AddComponent<Animator>();
        // State and GamePlaying are the parameters the component writes, so the bare controller
        // has to declare them.
        animator.Controller = new AnimatorController("camera").AddInt("State").AddBool("GamePlaying");
        animator.Controller.AddState("Idle", null);
        moves.AddComponent<CameraManagerAnimation>();
        scope.Harness.Add(moves).RunFrames();

        GEMP.Emit(GEMP.Events.ChangeProductionStage, new ChangeProductionStage_Message(ContentManager.ContentProductionStage.HEATING));
        Assert.Equal(4, animator.GetInteger("State"));
        var reported = scope.Events.Payloads<TutorialStage_Message>(GEMP.Events.TutorialStage).Single();
        // The tutorial receives the same number the animator got, 4 for HEATING.
        Assert.Equal(4, reported.Values[TutorialStage_Message.TutorialStage_MessageType.ProductionStage]);

        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
        // GamePlaying is the inverse of the pause flag.
        Assert.True(animator.GetBool("GamePlaying"));
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(true));
        Assert.False(animator.GetBool("GamePlaying"));

        GEMP.Emit(GEMP.Events.ChangeGameState, new ChangeGameState_Message(GameState.Game));
        // Game states and production stages share the one State parameter, so Game overwrites the
        // 4 with 2.
        Assert.Equal(2, animator.GetInteger("State"));
    }
}
