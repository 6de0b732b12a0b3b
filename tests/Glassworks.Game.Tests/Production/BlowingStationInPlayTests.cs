using System.Numerics;
using Glassworks.Engine;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Production;

/// <summary>
/// The blowing station's distance in whole orders played in the built game: the camera arrives at the order's own
/// pose for every part and holds it there, the close view for a round body, farther back for a tall one.
/// </summary>
public sealed class BlowingStationInPlayTests
{
    private sealed class Watch : Component
    {
        public readonly List<Vector3> AtStation = [];
        public float PullBack = float.NaN;

        public override void LateUpdate()
        {
            if (Camera.Main is not { } lens || lens.Transform.Parent?.SceneObject is not { } moves) return;
            Animator animator = moves.GetComponent<Animator>()!;
            if (animator.CurrentStateName != CameraAnimation.StageState(CameraStations.BlowingStage) || animator.IsInTransition || animator.NormalizedTime < 1f) return;
            if (float.IsNaN(PullBack) && ContentManager.ConstructableObject is { IsDestroyed: false } glass)
                PullBack = BlowingStationFraming.PullBackFor(glass);
            AtStation.Add(lens.Transform.Position);
        }
    }

    [Theory]
    [InlineData(0, false)] // a new player's first order: the round body alone
    [InlineData(10, true)] // the tall body, a lip and a foot
    public void The_camera_holds_the_orders_own_pose_at_the_blowing_station(int order, bool pulledBack)
    {
        using var scope = new FlowScope();
        FlowScope.StartAtOrder(order);

        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var watch = new SceneObject("Watch").AddComponent<Watch>();
        scope.Harness.Add(watch.SceneObject);
        scope.Harness.Run(StageTour.Create(scene));

        Assert.NotEmpty(watch.AtStation);
        Assert.Equal(pulledBack, watch.PullBack > 1f);
        Vector3 eye = CameraStations.Blowing(watch.PullBack).Eye;
        foreach (Vector3 at in watch.AtStation)
            Assert.True(Vector3.Distance(eye, at) < 1e-3f, $"at the station the camera was at {at}, not {eye} ({watch.PullBack:0.000} times the close distance)");
    }
}
