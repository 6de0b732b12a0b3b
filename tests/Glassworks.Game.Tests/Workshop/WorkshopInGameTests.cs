/*
 * Runs the start of an order in the fully built game scene, with the real manager driving the
 * workshop. Messages unpause the game and choose a model, then a tap on a crate has to carry the
 * stage from POURING to MIXING.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Game.Tests.Flow;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game.Tests.Workshop;

public sealed class WorkshopInGameTests : IDisposable
{
    private readonly FlowScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_factorys_workshop_takes_an_order_from_the_camera_move_through_a_tapped_sand_box_to_kneading()
    {
        SceneObject root = GameScene.Build(_scope.Harness.Scene);
        _scope.Harness.RunFrames(90);
        ContentManager manager = root.GetComponentInChildren<ContentManager>()!;
        Assert.Same(manager.SceneObject, root.Transform.Find("FabricManger/Managers/ContentManager")!.SceneObject);
        Assert.Equal(1, manager.CharacterPivot!.ChildCount);

        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
        GEMP.Emit(GEMP.Events.NextModel, new NextModel_Message(DataManager.BaseData.ConstructableObjectsList[0].Id));
        // The stage alone does not end this wait: the clock must also pass 4 s, which gives the
        // camera time to arrive before the tap.
        _scope.Harness.RunUntil(() => manager.CurrentStage == Stage.POURING && Time.GameTime > 4f, 90, "the camera at the sand boxes");

        ContentManager.SandBoxes box = manager.SandBoxesList[0];
        Vector3 crate = box.SandBoxCollider!.Transform.TransformPoint(new Vector3(0, 0.15f, 0));
        _scope.Harness.TapWorld(crate);
        _scope.Harness.RunUntil(() => manager.CurrentStage == Stage.MIXING, 120, "the pour and the camera at the mixer");
        Assert.True(box.IsActivated);
        // A parameter name that an animator does not know would show up in these logs.
        Assert.DoesNotContain(_scope.Logs, l => l.Channel is LogChannel.Error or LogChannel.Warning && l.Text.Contains("parameter"));
    }
}
