/*
 * Checks the camera rig from outside, through messages and transforms. A test builds a Rig, sends
 * CameraMoveTo over GEMP or lets a Mover send it, runs frames on the harness and reads where the
 * rig and its lens ended up. Rig hangs the lens camera under the object that carries CameraManager
 * and adds both to the scene of its FlowScope. Disposing the Rig ends that scope, so tests hold it
 * in a using declaration.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Gameplay;

public class CameraManagerTests
{
    /// <summary>A rig with the default settings at the origin, its camera a direct child.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly FlowScope _scope = new();

        public Rig(Action<CameraManager>? configure = null, Action<SceneObject>? before = null)
        {
            var root = new SceneObject("CameraRig");
            var lens = new SceneObject("Main Camera", root.Transform) { Tag = "MainCamera" };
            lens.AddComponent<Camera>();
            // The before hook runs ahead of the manager, so a Mover added there precedes it on the
            // object; configure needs the manager but still runs before the rig enters the scene.
            before?.Invoke(root);
            Manager = root.AddComponent<CameraManager>();
            configure?.Invoke(Manager);
            Lens = lens.Transform;
            _scope.Harness.Add(root);
        }

        public CameraManager Manager { get; }

        public Transform Lens { get; }

        public Engine.Testing.SceneHarness Harness => _scope.Harness;

        public void Dispose() => _scope.Dispose();
    }

    /// <summary>Moves the rig along x at a fixed speed and keeps its target on it, so only the approach and the zoom act.</summary>
    private sealed class Mover : Component
    {
        public float Speed;
        public float LookAtZ = 15f;

        public override void Update()
        {
            Transform.Position += new Vector3(Speed * Time.DeltaTime, 0f, 0f);
            // Sent again on each update because the rig has moved since the last one; an older
            // override would name a position it has already left.
            var keep = new CameraMoveTo_Message(new Vector3(0f, 0f, LookAtZ), false)
            {
                OverrideXOffset = true, OverrideYOffset = true, OverrideZOffset = true, OverrideOffsetValue = Transform.Position,
            };
            GEMP.Emit(GEMP.Events.CameraMoveTo, keep);
        }
    }

    [Fact]
    public void At_rest_the_camera_sits_MaxSpeed_ahead_along_the_view()
    {
        using var rig = new Rig();
        GEMP.Emit(GEMP.Events.CameraMoveTo, new CameraMoveTo_Message(new Vector3(0f, 0f, 15f), false));
        rig.Harness.RunFrames(150);

        Assert.Equal(10f, rig.Lens.LocalPosition.Length(), 0.15f);
        Assert.True(Vector3.Normalize(rig.Lens.LocalPosition).Z > 0.999f);
        Assert.True(rig.Lens.Forward.Z > 0.99f); // turned towards the look-at point
    }

    /// <summary>
    /// The expected length is 1, not the 0.5 that 10 - 9.5 would give.
    /// </summary>
    [Fact]
    public void Rig_moving_at_9_point_5_puts_the_camera_one_unit_ahead()
    {
        using var rig = new Rig(before: root => root.AddComponent<Mover>().Speed = 9.5f);
        rig.Harness.RunFrames(150);

        Assert.Equal(1f, rig.Lens.LocalPosition.Length(), 0.15f);
    }

    /// <summary>
    /// From 25 the gap must end between 19.99 and 20.101. From 19, already nearer than 20, it must
    /// stay between 18.99 and 19.001, so retreating to 20 fails.
    /// </summary>
    [Theory]
    [InlineData(25f, 20.1f)]
    [InlineData(19f, 19f)]
    public void Approaches_the_look_at_point_along_Z_but_never_backs_away(float distance, float expectedAtMost)
    {
        using var rig = new Rig(before: root => root.AddComponent<Mover>().LookAtZ = distance);
        rig.Harness.RunFrames(600);

        var dz = distance - rig.Manager.Transform.Position.Z;
        Assert.InRange(dz, MathF.Min(expectedAtMost, 20f) - 0.01f, expectedAtMost + 0.001f);
    }

    [Fact]
    public void Forced_move_puts_the_rig_at_its_offset_at_once_and_turns_the_camera()
    {
        var offset = new Vector3(0f, 2f, -4f);
        using var rig = new Rig(m => m.OffsetPosition = offset);
        rig.Harness.RunFrames();
        GEMP.Emit(GEMP.Events.CameraMoveTo, new CameraMoveTo_Message(Vector3.Zero, true));

        // No frame runs after the emit, so the move must happen inside the handler; with the
        // look-at point at the origin, the position is the offset itself.
        Assert.Equal(offset, rig.Manager.Transform.Position);
        Assert.Equal(Vector3.Zero, rig.Manager.LookAtPos);
        var toTarget = Vector3.Normalize(-rig.Lens.Position);
        Assert.True(Vector3.Dot(rig.Lens.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void A_bad_payload_is_dropped()
    {
        using var rig = new Rig();
        GEMP.Emit(GEMP.Events.CameraMoveTo, "nothing");
        rig.Harness.RunFrames();
        Assert.Equal(Vector3.Zero, rig.Manager.LookAtPos);
    }
}
