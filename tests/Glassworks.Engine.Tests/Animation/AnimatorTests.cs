/*
 * Checks how an Animator runs an AnimatorController: state changes, triggers, exit times, blends,
 * parameters and clip events. Each test builds a controller, passes it to Spawn, then alternates
 * parameter changes with RunFrames on the harness and looks at the state name, the transform or
 * the EventLog. Time moves in fixed steps of 0.125 s, so expected numbers follow from frame
 * counts: four frames into a one-second clip is 0.5. An animator starts in the first state added
 * to its controller, so the order of the AddState calls matters.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so summed frames land exactly on
    /// clip ends, exit times and event times. xUnit builds a new instance for each test, so no
    /// scene carries over.
    /// </summary>
    private readonly SceneHarness _h = new(timeStep: 0.125f);

    [Fact]
    public void A_trigger_is_consumed_once_and_waits_for_a_transition_that_tests_it()
    {
        var controller = new AnimatorController("customer").AddTrigger("Reward");
        controller.AddState("Walk", new AnimationClip("walk", 0.5f));
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        controller.AddState("Cheer", new AnimationClip("cheer", 0.25f).Event(0f, 1));
        // Walk lasts four frames and its only way out does not test Reward, so the trigger has to
        // survive until Idle is reached.
        controller.AddTransition("Walk", "Idle", 0f).WithExitTime(1f);
        controller.AddTransition("Idle", "Cheer", 0f).When("Reward");
        controller.AddTransition("Cheer", "Idle", 0f).WithExitTime(1f);
        var (animator, log) = Spawn(controller);

        animator.SetTrigger("Reward");
        // Setting a trigger that is already set does not queue a second one, which is why the log
        // ends up with a single Cheer event.
        animator.SetTrigger("Reward");
        _h.RunFrames(2);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.True(animator.GetBool("Reward")); // nothing tested it yet

        _h.RunUntil(() => animator.CurrentStateName == "Cheer", 10, "cheer");
        Assert.False(animator.GetBool("Reward"));
        // Cheer needs only two frames, so 20 frames leave time to return to Idle and to enter
        // Cheer again if the trigger were still set.
        _h.RunFrames(20);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal([1], log.Ids);
    }

    /// <summary>
    /// The one-second clip reaches 0.5 on frame 4 and the transition is taken on frame 5, so a
    /// frame tests the time that the frame before it reached.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 4, 5)] // exit time alone: taken once the normalised time reached it
    [InlineData(0.5f, true, 8, 9)] // with a bool that turns true after frame 8
    public void Exit_time_holds_the_transition_back(float exitTime, bool withCondition, int stillA, int inB)
    {
        var controller = new AnimatorController("rod").AddBool("Ready");
        controller.AddState("A", new AnimationClip("a", 1f));
        controller.AddState("B", null);
        var t = controller.AddTransition("A", "B", 0f).WithExitTime(exitTime);
        if (withCondition) t.When("Ready");
        var (animator, _) = Spawn(controller);

        for (var frame = 1; frame <= inB; frame++)
        {
            _h.RunFrames(1);
            // Set after frame 8 has run, so frame 9 is the first to see it. The time is then well
            // past 0.5: an exit time is a lower bound, not a moment that can be missed.
            if (frame == 8) animator.SetBool("Ready", true);
            if (frame == stillA) Assert.Equal("A", animator.CurrentStateName);
        }

        Assert.Equal("B", animator.CurrentStateName);
        Assert.Equal(1f, animator.NormalizedTime); // a state without a clip is complete at once
    }

    [Theory]
    [InlineData(false, new[] { 1 })]
    [InlineData(true, new[] { 1, 1, 1 })]
    public void Any_state_transitions_reenter_their_destination_only_when_allowed(bool canTransitionToSelf, int[] hits)
    {
        var controller = new AnimatorController("camera").AddInt("State");
        controller.AddState("Start", null);
        controller.AddState("Stove", new AnimationClip("stove", 1f).Event(0f, 1));
        // The integer stays at 2, because reading it does not consume it as it would a trigger, so
        // the condition holds on all three frames. If self-transitions are allowed, Stove is
        // entered three times and its event at time 0 fires three times; otherwise it is entered
        // once.
        controller.AddAnyStateTransition("Stove", 0f, canTransitionToSelf).WhenEquals("State", 2);
        var (animator, log) = Spawn(controller);

        animator.SetInteger("State", 2);
        _h.RunFrames(3);
        Assert.Equal("Stove", animator.CurrentStateName);
        Assert.Equal(hits, log.Ids);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(2f, 1f)]
    public void A_float_parameter_drives_the_state_speed(float speed, float normalizedAfterHalfASecond)
    {
        var controller = new AnimatorController("stove").AddFloat("Speed", 1f);
        // The parameter multiplies the clip's time. Four frames are 0.5 s, so speed 2 covers the
        // whole second and x reaches 8, while speed 0 keeps the state at its start.
        controller.AddState("Heating", new AnimationClip("heat", 1f)
            .Position("", 0f, Vector3.Zero)
            .Position("", 1f, new Vector3(8f, 0f, 0f), Ease.Linear), speedParameter: "Speed");
        var (animator, _) = Spawn(controller);

        animator.SetFloat("Speed", speed);
        _h.RunFrames(4);
        Assert.Equal(normalizedAfterHalfASecond, animator.NormalizedTime, 5);
        Assert.Equal(8f * normalizedAfterHalfASecond, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_blend_starts_from_the_live_pose_and_meets_the_advancing_destination()
    {
        var controller = new AnimatorController("camera").AddTrigger("Go");
        controller.AddState("Pan", new AnimationClip("pan", 1f)
            .Position("", 0f, Vector3.Zero)
            .Position("", 1f, new Vector3(8f, 0f, 0f), Ease.Linear));
        controller.AddState("Table", new AnimationClip("table", 1f)
            .Position("", 0f, new Vector3(20f, 0f, 0f))
            .Position("", 1f, new Vector3(28f, 0f, 0f), Ease.Linear)
            .Scale("Lens", 0f, new Vector3(3f, 3f, 3f)));
        // The linear ease makes the blend weight equal to the elapsed share of 0.5 s, so one frame
        // gives 0.25.
        controller.AddTransition("Pan", "Table", 0.5f).When("Go").WithEase(Ease.Linear);
        var (animator, _) = Spawn(controller);
        // Pan has no Lens track, so the scale of 2 set here is still live when the blend starts
        // and must be its starting value.
        var lens = new SceneObject("Lens", animator.Transform);
        lens.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        _h.RunFrames(4); // mid-move: x = 4
        animator.SetTrigger("Go");
        _h.RunFrames(1);
        Assert.True(animator.IsInTransition);
        Assert.Equal("Table", animator.CurrentStateName);
        // weight 0.25 from the snapshot (x 4, lens 2) to the destination at 0.125 s (x 21, lens 3)
        Assert.Equal(4f + (21f - 4f) * 0.25f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(2.25f, lens.Transform.LocalScale.X, 4);

        // Four frames complete the 0.5 s blend. Table has advanced all the while, so x is 20 + 8 *
        // 0.5 = 24 and not its first key of 20.
        _h.RunFrames(3);
        Assert.False(animator.IsInTransition);
        Assert.Equal(24f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(3f, lens.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void While_blending_only_an_any_state_transition_elsewhere_interrupts()
    {
        var move = new AnimationClip("move", 1f).Position("", 0f, Vector3.Zero).Position("", 1f, Vector3.UnitX);
        var controller = new AnimatorController("doors").AddTrigger("Open").AddTrigger("Reopen").AddTrigger("Slam");
        controller.AddState("Closed", null);
        controller.AddState("Opening", move);
        controller.AddState("Open", null);
        controller.AddState("Slammed", new AnimationClip("slam", 1f).Position("", 0f, new Vector3(0f, 5f, 0f)));
        // This blend takes eight frames and the test runs six in all, so Slam arrives while it is
        // still under way.
        controller.AddTransition("Closed", "Opening", 1f).When("Open");
        // With no condition and no exit time, nothing but the running blend keeps this transition
        // from being taken.
        controller.AddTransition("Opening", "Open", 0f);
        controller.AddAnyStateTransition("Opening", 0f).When("Reopen");
        controller.AddAnyStateTransition("Slammed", 0.25f).When("Slam");
        var (animator, _) = Spawn(controller);

        animator.SetTrigger("Open");
        _h.RunFrames(1);
        Assert.Equal("Opening", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);

        animator.SetTrigger("Reopen"); // any-state to the blend's own destination: not taken
        _h.RunFrames(4); // nor the destination's own transition while blending
        Assert.Equal("Opening", animator.CurrentStateName);
        Assert.True(animator.GetBool("Reopen"));

        // Read just before the interrupting frame, because the new blend starts from the pose the
        // object has at that moment. One frame is half of the 0.25 s blend, and Slammed has a
        // single key, so its target does not move.
        var before = animator.Transform.LocalPosition;
        animator.SetTrigger("Slam");
        _h.RunFrames(1);
        Assert.Equal("Slammed", animator.CurrentStateName);
        Assert.Equal(Vector3.Lerp(before, new Vector3(0f, 5f, 0f), 0.5f), animator.Transform.LocalPosition); // InOutQuad(0.5)
    }

    [Fact]
    public void Parameters_start_at_defaults_and_unknown_names_warn_once_per_name()
    {
        var controller = new AnimatorController("rod").AddInt("State", 3).AddBool("Hot", true).AddFloat("Speed", 0.5f).AddTrigger("Poke");
        controller.AddState("Idle", null);
        var (animator, _) = Spawn(controller);
        var warnings = new List<string>();
        void Listen(LogChannel c, string m)
        {
            if (c == LogChannel.Warning) warnings.Add(m);
        }

        // Log is static, so the handler and the console switch would affect later tests if the
        // finally block did not put them back.
        Log.MessageLogged += Listen;
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            Assert.Equal(3, animator.GetInteger("State"));
            Assert.True(animator.GetBool("Hot"));
            Assert.Equal(0.5f, animator.GetFloat("Speed"));
            // A trigger is read through GetBool and starts unset.
            Assert.False(animator.GetBool("Poke"));

            animator.SetBool("Missing", true);
            animator.SetBool("Missing", true);
            animator.SetTrigger("Other");
            animator.SetFloat("State", 9f); // wrong type
            Assert.False(animator.GetBool("Missing"));
            animator.Play("Nowhere");
            _h.RunFrames(1);

            Assert.Equal(3, animator.GetInteger("State"));
            Assert.Equal("Idle", animator.CurrentStateName);
            // One warning each for Missing, Other, State and Nowhere. The two writes and the read
            // of Missing share one, and the rejected calls leave the parameter at 3 and the state
            // at Idle.
            Assert.Equal(4, warnings.Count);
            Assert.Contains("Missing", warnings[0]);
        }
        finally
        {
            Log.MessageLogged -= Listen;
            Log.ConsoleEnabled = console;
        }
    }

    [Fact]
    public void Play_jumps_to_a_normalised_time_without_a_blend()
    {
        var controller = new AnimatorController("box");
        controller.AddState("Rest", null);
        controller.AddState("Tip", new AnimationClip("tip", 2f).Position("", 0f, Vector3.Zero).Position("", 2f, new Vector3(4f, 0f, 0f), Ease.Linear).Event(1f, 5));
        var (animator, log) = Spawn(controller);
        _h.RunFrames(1);

        // Half of the two-second clip is 1 s, and the next frame moves on to 1.125 s, so x is 4 *
        // 1.125 / 2 = 2.25.
        animator.Play("Tip", 0.5f);
        _h.RunFrames(1);
        Assert.False(animator.IsInTransition);
        Assert.Equal(2.25f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal([5], log.Ids); // the event at the start time fires on entering there
    }

    /// <summary>
    /// The controller is set while the object is still detached, so it is in place when the scene
    /// first runs the animator. The log sits on the same object because it records the events that
    /// its own object receives.
    /// </summary>
    private (Animator Animator, EventLog Log) Spawn(AnimatorController controller)
    {
        var obj = new SceneObject("animated");
        var log = obj.AddComponent<EventLog>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        _h.Add(obj);
        return (animator, log);
    }
}
