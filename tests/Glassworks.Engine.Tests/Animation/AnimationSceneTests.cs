/*
 * Checks how Animator players behave inside a running scene: when triggers take effect, when
 * players advance and how tracks find their nodes. Most tests build players with Spawn, run whole
 * frames of 0.125 s through the harness and compare state names, times or poses. Because the clips
 * last one second, normalized time equals elapsed clip seconds. Tipping supplies the shared
 * two-state controller, and Driver records what LateUpdate sees.
 */
using System.Collections;
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Animation;

public class AnimationSceneTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own harness.
    /// An eighth of a second is exact in binary and adds up without rounding.
    /// </summary>
    private readonly SceneHarness _h = new(timeStep: 0.125f);

    [Fact]
    public void Triggers_set_in_Update_or_a_routine_are_seen_in_the_same_frame_and_LateUpdate_sees_the_pose()
    {
        var controller = Tipping();
        // The spawn order matters: Driver.LateUpdate finds the second player as root 1 of the
        // scene.
        var fromUpdate = Spawn("box1", controller);
        var fromRoutine = Spawn("box2", controller);
        var driver = new SceneObject("driver").AddComponent<Driver>();
        driver.Target = fromUpdate;
        _h.Add(driver.SceneObject);
        driver.StartRoutine(TriggerAfterAFrame(fromRoutine));
        _h.RunFrames(2);

        // One entry per frame: both players rest in frame 1 and have tipped by LateUpdate of frame
        // 2, whether the trigger came from Update or from the routine.
        Assert.Equal(["Rest", "Tip"], driver.StatesSeenInLateUpdate);
        Assert.Equal(["Rest", "Tip"], driver.RoutineTargetStates);
        Assert.Equal(1f, fromUpdate.Transform.LocalPosition.Y, 4); // the tip clip's first key, sampled in frame 2
        Assert.Equal(1f, fromRoutine.Transform.LocalPosition.Y, 4);
        return;

        IEnumerator TriggerAfterAFrame(Animator target)
        {
            yield return null;
            yield return null; // resumed in frame 2
            target.SetTrigger("Tip");
        }
    }

    [Fact]
    public void Instantiated_copies_share_the_assets_and_animate_independently()
    {
        var template = new SceneObject("customer");
        // The tip clip scales this child, which lets the test tell the copies' poses apart.
        new SceneObject("Body", template.Transform);
        var original = template.AddComponent<Animator>();
        original.Controller = Tipping();
        original.Speed = 2f;
        original.SetTrigger("Tip"); // runtime state of the template: not copied

        var a = SceneObject.Instantiate(template).GetComponent<Animator>()!;
        var b = SceneObject.Instantiate(template).GetComponent<Animator>()!;
        // The controller is shared by reference and the speed is copied, while the pending trigger
        // stays behind on the template.
        Assert.Same(original.Controller, a.Controller);
        Assert.Equal(2f, a.Speed);
        Assert.False(a.GetBool("Tip"));

        a.SetTrigger("Tip");
        _h.RunFrames(3);
        Assert.Equal("Tip", a.CurrentStateName);
        Assert.Equal("Rest", b.CurrentStateName);
        // 3 × 0.125 s × 2 = 0.75, so the switch to Tip costs no frame. Body's scale is then 1 +
        // 0.75 × 2 = 2.5.
        Assert.Equal(0.75f, a.NormalizedTime, 5); // three frames at double speed
        Assert.Equal(2.5f, a.Transform.Find("Body")!.LocalScale.X, 4);
        // The second copy uses the same clips but got no trigger, so its body is untouched.
        Assert.Equal(1f, b.Transform.Find("Body")!.LocalScale.X, 4);
    }

    [Fact]
    public void Inactive_or_disabled_players_hold_and_time_scale_scales_them()
    {
        var running = Spawn("running", Tipping());
        var hidden = Spawn("hidden", Tipping());
        var disabled = Spawn("disabled", Tipping());
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;

        Time.TimeScale = 0.5f;
        _h.RunFrames(2);
        // Two frames at half scale: 2 × 0.125 × 0.5 = 0.125.
        Assert.Equal(0.125f, running.NormalizedTime, 5);
        Assert.Equal(0f, hidden.NormalizedTime);
        Assert.Equal(0f, disabled.NormalizedTime);

        // Activated while time stands still, so the next two frames must not advance it.
        hidden.SceneObject.SetActive(true);
        Time.TimeScale = 0f;
        _h.RunFrames(2);
        Assert.Equal(0.125f, running.NormalizedTime, 5);
        Time.TimeScale = 1f;
        _h.RunFrames(1);
        // One full frame later the running player is at 0.25. The hidden one is at 0.125, as it
        // doesn't catch up on the time it was inactive.
        Assert.Equal(0.25f, running.NormalizedTime, 5);
        Assert.Equal(0.125f, hidden.NormalizedTime, 5);
        Assert.Equal(0f, disabled.NormalizedTime);
    }

    [Fact]
    public void A_player_added_or_activated_during_the_animation_slot_starts_on_the_next_slot()
    {
        var pulse = new AnimatorController("pulse");
        // The event sits at time 0, so the frame it is logged in is the frame a player first
        // advances.
        pulse.AddState("Beat", new AnimationClip("beat", 1f).Event(0f, 1));
        var first = Spawn("first", pulse);
        var firstLog = first.SceneObject.AddComponent<EventLog>();
        var later = Spawn("later", pulse);
        var laterLog = later.SceneObject.AddComponent<EventLog>();
        // Deactivated before the first frame, so it has not started when the first player's event
        // wakes it.
        later.SceneObject.SetActive(false);
        SceneObject? added = null;
        // Runs from inside the first player's animation step, so one player is activated and
        // another added while the players are being advanced.
        firstLog.OnEvent = _ =>
        {
            later.SceneObject.SetActive(true);
            added = new SceneObject("added");
            added.AddComponent<EventLog>();
            added.AddComponent<Animator>().Controller = pulse;
            _h.Add(added);
        };

        _h.RunFrames(2);
        Assert.Equal([1], firstLog.Frames);
        // Both newcomers log their event in frame 2. An entry for frame 1 would mean they were
        // advanced in the same pass that brought them in.
        Assert.Equal([2], laterLog.Frames);
        Assert.Equal([2], added!.GetComponent<EventLog>()!.Frames);
    }

    [Fact]
    public void Tracks_find_a_node_added_later_and_the_replacement_of_a_destroyed_one()
    {
        var controller = new AnimatorController("stove");
        controller.AddState("Glow", new AnimationClip("glow", 1f, loop: true)
            .Position("Door", 0f, Vector3.Zero)
            .Position("Door", 1f, new Vector3(8f, 0f, 0f), Ease.Linear));
        var animator = Spawn("stove", controller);
        var door = new SceneObject("Door", animator.Transform); // after the animator bound its clip
        _h.RunFrames(2);
        // Two frames are 0.25 s, and 8 × 0.25 = 2.
        Assert.Equal(2f, door.Transform.LocalPosition.X, 4);

        SceneObject.Destroy(door);
        // A frame without any door: the clip's time runs on to 0.375 s although the track has no
        // target.
        _h.RunFrames(1);
        var replacement = new SceneObject("Door", animator.Transform);
        _h.RunFrames(1);
        // The fourth frame reaches 0.5 s and gives 8 × 0.5 = 4. A restart of the clip would have
        // given 1.
        Assert.Equal(4f, replacement.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// Rest holds the root at the origin and Tip holds it at y = 1, so the position alone tells
    /// which state was sampled. The transition lasts 0 s, so no blend comes between them.
    /// </summary>
    private static AnimatorController Tipping()
    {
        var controller = new AnimatorController("box").AddTrigger("Tip");
        controller.AddState("Rest", new AnimationClip("rest", 1f, loop: true).Position("", 0f, Vector3.Zero));
        controller.AddState("Tip", new AnimationClip("tip", 1f)
            .Position("", 0f, Vector3.UnitY)
            .Scale("Body", 0f, Vector3.One)
            .Scale("Body", 1f, new Vector3(3f, 3f, 3f), Ease.Linear));
        controller.AddTransition("Rest", "Tip", 0f).When("Tip");
        return controller;
    }

    /// <summary>
    /// The controller is set before the object joins the scene, so the player has its clips from
    /// the first frame.
    /// </summary>
    private Animator Spawn(string name, AnimatorController controller)
    {
        var obj = new SceneObject(name);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        _h.Add(obj);
        return animator;
    }

    /// <summary>Sets the target's trigger in its second Update and notes the states after the animation slot.</summary>
    private sealed class Driver : Component
    {
        public Animator? Target;
        public List<string?> StatesSeenInLateUpdate = [];
        public List<string?> RoutineTargetStates = [];
        private int _updates;

        public override void Update()
        {
            // The second Update falls in frame 2, after one frame has been seen at rest.
            if (++_updates == 2) Target!.SetTrigger("Tip");
        }

        public override void LateUpdate()
        {
            StatesSeenInLateUpdate.Add(Target!.CurrentStateName);
            // Root 1 is the player whose trigger the routine sets, so this object needs no
            // reference to it.
            var other = SceneObject.Scene!.Roots[1].GetComponent<Animator>()!;
            RoutineTargetStates.Add(other.CurrentStateName);
        }
    }
}
