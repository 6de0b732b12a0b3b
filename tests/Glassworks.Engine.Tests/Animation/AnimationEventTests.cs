using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Animation;

public class AnimationEventTests
{
    private readonly SceneHarness _h = new(timeStep: 0.125f);

    // Events 1 at 0, 2 at 0.5, 3 at 1 on a one-second clip, stepped by different frame lengths for two seconds of game time.
    [Theory]
    [InlineData(false, 0.125f, new[] { 1, 2, 3 })]
    [InlineData(false, 0.75f, new[] { 1, 2, 3 })] // the first frame jumps over 0.5
    [InlineData(false, 2f, new[] { 1, 2, 3 })] // one frame passes them all
    [InlineData(true, 0.125f, new[] { 1, 2, 3, 1, 2, 3, 1 })] // at the wrap both 3 (end) and 1 (start) pass
    [InlineData(true, 0.4f, new[] { 1, 2, 3, 1, 2, 3, 1 })] // frames straddle the wrap
    [InlineData(true, 2f, new[] { 1, 2, 3, 1, 2, 3, 1 })] // one frame spans two passes
    public void Events_fire_once_per_pass_of_their_time(bool loop, float step, int[] expected)
    {
        var clip = new AnimationClip("c", 1f, loop).Event(0f, 1).Event(0.5f, 2).Event(1f, 3);
        var (_, log) = Player(clip);
        var frames = (int)MathF.Round(2f / step);
        for (var i = 0; i < frames; i++) _h.Scene.Step(step);
        Assert.Equal(expected, log.Ids);
    }

    [Fact]
    public void A_frame_spanning_many_loops_fires_a_limited_number_of_passes()
    {
        var clip = new AnimationClip("c", 0.1f, loop: true).Event(0.05f, 7);
        var (_, log) = Player(clip);
        _h.Scene.Step(100f);
        Assert.InRange(log.Ids.Count, 1, 10);
    }

    [Fact]
    public void Handlers_may_restart_deactivate_or_destroy_without_double_firing()
    {
        var clip = new AnimationClip("c", 1f, loop: true).Event(0.25f, 1).Event(0.5f, 2).Event(0.75f, 3);

        var (restarting, restartLog) = Player(clip);
        restartLog.OnEvent = id => { if (id == 2) restarting.Play("Idle", 0.1f); };
        var (off, offLog) = Player(clip);
        offLog.OnEvent = id => { if (id == 1) off.SceneObject.SetActive(false); };
        var (doomed, doomedLog) = Player(clip);
        doomedLog.OnEvent = _ => SceneObject.Destroy(doomed.SceneObject);

        _h.Scene.Step(1f);
        _h.RunFrames(8);

        // 3 never fires: each 2 restarts at 0.1, from where 1 and 2 pass again
        Assert.Equal([1, 2, 1, 2, 1, 2], restartLog.Ids);
        Assert.Equal([1, 1, 3, 5, 7, 9], restartLog.Frames);
        Assert.Equal([1], offLog.Ids);
        Assert.Equal([1, 2, 3], doomedLog.Ids); // it lives to the end of the frame, then nothing more
        Assert.All(doomedLog.Frames, f => Assert.Equal(1, f));
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Events_of_a_state_stop_once_a_transition_away_has_begun()
    {
        var idle = new AnimationClip("idle", 0.5f, loop: true).Event(0.25f, 1);
        var wave = new AnimationClip("wave", 2f).Event(1f, 2);
        var controller = new AnimatorController("customer").AddTrigger("Reward");
        controller.AddState("Idle", idle);
        controller.AddState("Wave", wave);
        controller.AddTransition("Idle", "Wave", duration: 1.5f).When("Reward");
        var (animator, log) = Player(controller);

        _h.RunFrames(3); // 0.375 s: event 1 once
        animator.SetTrigger("Reward");
        _h.RunFrames(12); // the wave reaches its event at frame 11, still blending
        Assert.Equal([1, 2], log.Ids);
        Assert.Equal([2, 11], log.Frames);
    }

    private (Animator Animator, EventLog Log) Player(AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.AddState("Idle", clip);
        return Player(controller);
    }

    private (Animator Animator, EventLog Log) Player(AnimatorController controller)
    {
        var obj = new SceneObject("player");
        var log = obj.AddComponent<EventLog>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        _h.Add(obj);
        return (animator, log);
    }
}
