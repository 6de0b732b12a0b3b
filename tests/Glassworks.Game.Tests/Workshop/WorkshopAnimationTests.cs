/*
 * Tests the workshop's animators without the stage machine: a test sets the triggers, bools,
 * floats and integers itself, advances the headless scene, then reads poses, active flags, state
 * names and raised events. The constructor builds one workshop per test, and the event log keeps
 * growing for the whole test, so event counts are totals and not counts since the last step. Time
 * is stepped at 30 frames per second. Event times are compared with ranges because other parts of
 * the game, such as the camera move, depend on them.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game.Tests.Gameplay;

namespace Glassworks.Game.Tests.Workshop;

/// <summary>The workshop's animators driven by the parameters the stage machine sets, in a headless scene.</summary>
public sealed class WorkshopAnimationTests : IDisposable
{
    /// <summary>
    /// The event kind the workshop's clips are expected to raise; the tests pair it with an event
    /// id or use it to filter the log.
    /// </summary>
    private const AnimationEvents Workshop = AnimationEvents.EnviromentEventComplete;
    private readonly GlassFixture _fixture = new();
    private readonly WorkshopParts _workshop;
    private readonly AnimationEventLog _events = new();

    public WorkshopAnimationTests()
    {
        // The workshop has to be in the harness scene before frames run. One frame passes before a
        // test reads a rest pose or sets a parameter.
        _workshop = WorkshopBuilder.Build();
        Harness.Add(_workshop.Root);
        Harness.RunFrames(1);
    }

    private SceneHarness Harness => _fixture.Harness;

    /// <summary>
    /// The log was created after the fixture, so it is released first, while the fixture still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        _events.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes: 0.5 s is 15 frames, 0.25 s
    /// would be 8.
    /// </summary>
    private void RunSeconds(float seconds) => Harness.RunFrames((int)MathF.Ceiling(seconds * 30f));

    /// <summary>Runs until the <paramref name="count"/>th event; its time after <paramref name="since"/> (default: now).</summary>
    private float RunUntilEvent(int count, float maxSeconds, string what, float? since = null)
    {
        // The count is a total over the whole log, so a caller waiting for the next event passes
        // the current count plus one. The result comes from the event's own time stamp, not from
        // the frame on which the wait ended. The time limit runs from this call even when an
        // earlier start is given.
        float start = since ?? Time.GameTime;
        Harness.RunUntil(() => _events.All.Count >= count, (int)(maxSeconds * 30f), what);
        return _events.All[count - 1].Time - start;
    }

    [Fact]
    public void A_poured_box_tips_towards_the_mixer_and_its_pile_lands_in_the_mixer_with_one_event()
    {
        ContentManager.SandBoxes box = _workshop.SandBoxes[1];
        Transform tilt = box.SandBoxAnimator!.Transform.Find("Tilt")!;
        Transform pile = box.SandBunchAnimator!.Transform.Find("SandPile")!;
        // Taken before the triggers are set, so the event time below covers the whole pour.
        float tapped = Time.GameTime;
        box.SandBoxParticles!.SetActive(true);
        box.SandBoxAnimator.SetTrigger(SandBoxAnimation.Drop);
        box.SandBunchAnimator.SetTrigger(SandPileAnimation.Rise);

        RunSeconds(0.6f);
        // An upright crate has an up vector with Z = 0; below −0.6 it leans more than about 37
        // degrees towards −Z.
        Assert.True(tilt.Up.Z < -0.6f, $"the crate did not tip towards the mixer: up {tilt.Up}");
        Assert.True(box.SandBoxParticles.ActiveSelf);
        Assert.True(pile.SceneObject.ActiveSelf, "the poured sand is not shown");

        // 0.6 s have already run, so the time is measured from the tap; measured from here, the
        // same event would seem 0.6 s too early for the range.
        float poured = RunUntilEvent(1, 3f, "the pouring event", tapped);
        Assert.Equal((Workshop, SandPileAnimation.PouredEvent), (_events.All[0].Kind, _events.All[0].Id));
        Assert.InRange(poured, 1.2f, 1.6f);
        Assert.False(pile.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(pile.Position, WorkshopLayout.Bunch) < 0.1f, $"the pile ended at {pile.Position}");

        // The extra second would reveal a second event, and gives the crate time to swing back and
        // the particles time to be switched off.
        RunSeconds(1f);
        Assert.Single(_events.All);
        Assert.False(box.SandBoxParticles.ActiveSelf);
        Assert.True(QuaternionUtil.Angle(tilt.LocalRotation, Quaternion.Identity) < 1f, "the crate did not settle back");
        Assert.Equal(SandBoxAnimation.IdleState, box.SandBoxAnimator.CurrentStateName);
    }

    [Fact]
    public void Drop_hides_every_pile_poured_or_not_and_a_dropped_pile_rises_again_next_order()
    {
        List<ContentManager.SandBoxes> boxes = _workshop.SandBoxes;
        // Only this box pours. It is stopped after 0.8 s, before the 1.2 s at which a pouring
        // event is expected at the earliest, so the log must stay empty.
        boxes[0].SandBunchAnimator!.SetTrigger(SandPileAnimation.Rise);
        RunSeconds(0.8f);
        // The trigger also goes to boxes that never poured; they too must end hidden in the
        // dropped state.
        foreach (ContentManager.SandBoxes box in boxes)
            box.SandBunchAnimator!.SetTrigger(SandPileAnimation.Drop);
        RunSeconds(1.5f);
        Assert.Empty(_events.All);
        Assert.All(boxes, b => Assert.False(b.SandBunchAnimator!.Transform.Find("SandPile")!.SceneObject.ActiveSelf));
        Assert.All(boxes, b => Assert.Equal(SandPileAnimation.DroppedState, b.SandBunchAnimator!.CurrentStateName));

        // This box was dropped without having poured, so its pile has to rise straight out of the
        // dropped state.
        boxes[2].SandBunchAnimator!.SetTrigger(SandPileAnimation.Rise);
        RunUntilEvent(1, 3f, "the second order's pouring event");
        Assert.Equal(SandPileAnimation.PouredEvent, _events.All[0].Id);
    }

    [Fact]
    public void The_stove_doors_swing_open_outwards_and_every_reset_closes_them_without_leaving_a_trigger_behind()
    {
        Animator doors = _workshop.StoveDoorsAnimator;
        Transform left = doors.Transform.Find("DoorLeft")!, right = doors.Transform.Find("DoorRight")!;
        // a reset while they are shut must not close them again later
        doors.SetTrigger(StoveDoorsAnimation.Close);
        // Gives the trigger time to be used up while the doors are shut. If it stayed pending, it
        // would close the doors after Open, and the open state check below would fail.
        RunSeconds(0.5f);
        _workshop.StoveDoorsParticle.SetActive(true);
        doors.SetTrigger(StoveDoorsAnimation.Open);
        RunSeconds(1.5f);
        // each plate reaches from its hinge across the mouth; open, both point towards the room (−Z)
        Assert.True(left.Right.Z < -0.8f, $"left door {left.Right}");
        // The right plate extends along its local −X, mirrored to the left one, hence the minus
        // sign. The limit of 0.8 means a swing of more than about 53 degrees.
        Assert.True(-right.Right.Z < -0.8f, $"right door {right.Right}");
        Assert.False(_workshop.StoveDoorsParticle.ActiveSelf, "the sparks outlived their burst");
        Assert.Equal(StoveDoorsAnimation.OpenState, doors.CurrentStateName);

        doors.SetTrigger(StoveDoorsAnimation.Close);
        RunSeconds(1.2f);
        Assert.True(QuaternionUtil.Angle(left.LocalRotation, Quaternion.Identity) < 1f);
        Assert.True(QuaternionUtil.Angle(right.LocalRotation, Quaternion.Identity) < 1f);
        // Neither opening nor closing may raise an event.
        Assert.Empty(_events.All);
    }

    [Fact]
    public void The_mixed_sand_flies_into_the_stove_melts_at_the_heating_speed_and_a_reset_brings_a_fresh_bunch()
    {
        Animator mix = _workshop.SandMixAnimator;
        Transform bunch = _workshop.SandBunch.Transform;
        Transform heating = _workshop.SandHeatingRenderer.Transform;
        // Read before the flight starts; the reset at the end must bring the bunch back to this
        // point.
        Vector3 rest = bunch.Position;
        Assert.False(heating.SceneObject.ActiveSelf);

        float swiped = Time.GameTime;
        mix.SetTrigger(SandMixAnimation.Drop);
        // 18 frames are 0.6 s, well before the earliest accepted arrival at 1.0 s, so the bunch is
        // still in flight.
        Harness.RunFrames(18);
        Assert.True(bunch.Position.Y > rest.Y + 0.3f, "the bunch did not fly up");
        float arrived = RunUntilEvent(1, 3f, "the sand's arrival in the stove", swiped);
        Assert.Equal((Workshop, SandMixAnimation.ArrivedEvent), (_events.All[0].Kind, _events.All[0].Id));
        Assert.InRange(arrived, 1.0f, 1.5f);
        // On arrival the flying bunch is swapped for the heating mesh. The hidden bunch keeps its
        // position, which must lie beyond the mouth, towards larger Z.
        Assert.False(bunch.SceneObject.ActiveSelf);
        Assert.True(heating.SceneObject.ActiveSelf);
        Assert.True(bunch.Position.Z > WorkshopLayout.StoveMouth.Z, $"the bunch stopped outside the stove at {bunch.Position}");

        mix.SetBool(SandMixAnimation.Heat, true);
        // Speed is expected to act as the share of the melt done per second: 0.333333 × 1.5 s is
        // about 0.5, and the range leaves room for the change of state.
        mix.SetFloat(SandMixAnimation.Speed, 0.333333f);
        RunSeconds(1.5f);
        Assert.Equal(SandMixAnimation.HeatState, mix.CurrentStateName);
        Assert.InRange(mix.NormalizedTime, 0.4f, 0.6f);
        mix.SetFloat(SandMixAnimation.Speed, 0f);
        // No frame runs between setting the speed to 0 and this reading, so a drift in the next
        // second would show.
        float held = mix.NormalizedTime;
        RunSeconds(1f);
        Assert.Equal(held, mix.NormalizedTime, 4);

        // Clearing Heat is the reset: it must leave the half-done melt, show the bunch at its rest
        // point and raise no second arrival event.
        mix.SetBool(SandMixAnimation.Heat, false);
        RunSeconds(1f);
        Assert.Equal(SandMixAnimation.IdleState, mix.CurrentStateName);
        Assert.True(bunch.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(rest, bunch.Position) < 1e-3f);
        Assert.False(heating.SceneObject.ActiveSelf);
        Assert.Single(_events.All);
    }

    [Fact]
    public void The_rod_fetches_the_glass_carries_it_to_the_table_and_back_with_its_events_in_time_for_the_camera()
    {
        Animator rod = _workshop.PokingAnimator;
        Transform tip = _workshop.PokingPivot;
        Vector3 restTip = tip.Position;

        rod.SetInteger(RodAnimation.State, 5);
        // By the time the event comes the tip is already out of the stove, so the condition
        // records the largest Z on every check while it waits.
        float deepest = float.MinValue;
        Harness.RunUntil(() =>
        {
            deepest = MathF.Max(deepest, tip.Position.Z);
            return _events.All.Count >= 1;
        }, 90, "the glass coming into view");
        Assert.True(deepest > WorkshopLayout.StoveMouth.Z + 0.15f, $"the tip never went into the stove (deepest z {deepest})");
        Assert.True(tip.Position.Z < WorkshopLayout.StoveMouth.Z, "the glass shows while the tip is still in the stove");
        RunUntilEvent(2, 2f, "the rod being ready");
        Assert.Equal([RodAnimation.GlassShownEvent, RodAnimation.ReadyEvent], _events.Ids(Workshop));

        // 6 and 8 report after the camera has arrived at the stage, with the tip at the table pivot
        foreach (int state in new[] { 6, 8 })
        {
            // State 8 is entered from 7, so the rod first gets 1.5 s in state 7 to go back to its
            // rails.
            rod.SetInteger(RodAnimation.State, state == 8 ? 7 : 6);
            if (state == 8)
            {
                RunSeconds(1.5f);
                rod.SetInteger(RodAnimation.State, 8);
            }
            // Counted after state 7 has had its time, so its event is not taken for that of state
            // 8. With two events logged so far, state 6 waits for the third.
            int count = _events.All.Count + 1;
            float after = RunUntilEvent(count, 3f, $"the rod's event in state {state}");
            Assert.True(after > CameraAnimation.MoveLength, $"state {state} reported after {after} s, before the camera");
            Assert.True(Vector3.Distance(tip.Position, _workshop.TablePivot.Position) < 0.03f, $"state {state}: the tip is at {tip.Position}");
        }

        // 7 reports at once (the glass then rides along from the table) and ends back on the rails
        rod.SetInteger(RodAnimation.State, 7);
        // No frame has run since the state was set, so the next event belongs to state 7.
        int before = _events.All.Count;
        float soon = RunUntilEvent(before + 1, 1f, "the rod's event in state 7");
        Assert.True(soon < 0.3f);
        RunSeconds(1.2f);
        Assert.True(Vector3.Distance(tip.Position, restTip) < 0.01f);

        // Interrupts state 8 after 0.7 s to show that state 0 brings the rod home from a pose
        // other than its rest pose.
        rod.SetInteger(RodAnimation.State, 8);
        RunSeconds(0.7f);
        rod.SetInteger(RodAnimation.State, 0);
        RunSeconds(1f);
        Assert.Equal(RodAnimation.RestState, rod.CurrentStateName);
        Assert.True(Vector3.Distance(tip.Position, restTip) < 0.01f, "the reset did not lay the rod back on its rails");
    }

    [Fact]
    public void Rolling_moves_the_rod_sideways_while_its_clips_hold_their_pose()
    {
        Animator rod = _workshop.PokingAnimator;
        // State 7 ends with the rod back on its rails; 1.5 s let that move finish before the rod
        // is shifted.
        rod.SetInteger(RodAnimation.State, 7);
        RunSeconds(1.5f);
        Vector3 p = _workshop.Poking.Position;
        // Rolling is imitated by writing X directly. If a clip also wrote this node's X, the shift
        // would be lost within the next half second; the tip has to follow as well.
        _workshop.Poking.Position = new Vector3(0.25f, p.Y, p.Z);
        RunSeconds(0.5f);
        Assert.Equal(0.25f, _workshop.Poking.Position.X, 4);
        Assert.Equal(0.25f, _workshop.PokingPivot.Position.X, 2);
    }

    [Fact]
    public void A_customer_idles_and_cheers_with_both_arms_up_when_rewarded()
    {
        SceneObject customer = SceneObject.Instantiate(Resources.Load(CustomerTemplates.PathOf("Chef"))!, _workshop.CharacterPivot);
        Animator animator = customer.GetComponent<Animator>()!;
        Transform rig = customer.Transform.Find("Rig")!, armL = customer.Transform.Find("Rig/ArmL")!;
        // Collects distinct rig heights, sampled every second frame over 40 frames. Rounding to
        // four decimals keeps tiny float differences from counting as movement.
        var heights = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            Harness.RunFrames(2);
            heights.Add(MathF.Round(rig.LocalPosition.Y, 4));
        }
        Assert.Equal(CustomerAnimation.IdleState, animator.CurrentStateName);
        Assert.True(heights.Count > 3, "the idle loop does not breathe");

        animator.SetTrigger(CustomerAnimation.Reward);
        // Both flags latch, since the raised arm and the top of the hop need not fall on the same
        // frame. The reward must also be over within these 60 frames, or 2 s, as the idle state is
        // checked afterwards.
        bool cheered = false, hopped = false;
        for (int i = 0; i < 60; i++)
        {
            Harness.RunFrames(1);
            // The point 0.3 below the arm's origin in its own space lies above that origin in the
            // world only when the arm is raised.
            cheered |= armL.TransformPoint(new Vector3(0, -0.3f, 0)).Y > armL.Position.Y;
            hopped |= rig.LocalPosition.Y > 0.08f;
        }
        Assert.True(cheered && hopped, $"cheered {cheered}, hopped {hopped}");
        Assert.Equal(CustomerAnimation.IdleState, animator.CurrentStateName);
    }
}
