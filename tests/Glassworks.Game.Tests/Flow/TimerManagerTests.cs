/*
 * Checks when timers fire, tick and disappear, counted in exact frames. A timer is set and removed
 * only by events on the bus, and the recorder shows what the manager emits in return. Frames last
 * a quarter second, so a delay of 1 s is due in the fourth frame after it is set. Ids are given
 * out from 1 in the order of the Set calls, which the removal tests rely on.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Flow;

public sealed class TimerManagerTests : IDisposable
{
    // a quarter second is exact in binary, so due frames are exact too
    private const float Step = 0.25f;
    private readonly FlowScope _scope = new(timeStep: Step);
    private readonly TimerManager _timers;

    public TimerManagerTests()
    {
        var obj = new SceneObject("TimerManager");
        _timers = obj.AddComponent<TimerManager>();
        _scope.Harness.Add(obj);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The optional last value is the tick interval in seconds; at its default of 0 the timer never
    /// ticks. The event and its data are what the manager emits on expiry.
    /// </summary>
    private static void Set(float delay, float triggered = 0f, GEMP.Events ev = GEMP.Events.NextModel, object? data = null,
        TimerManager.TimersType type = TimerManager.TimersType.DelayedEmit) =>
        GEMP.Emit(GEMP.Events.SetTimer, new SetTimer_Message(type, delay, ev, data, triggered));

    [Fact]
    public void Ids_start_at_one_and_are_echoed_with_the_timer_type()
    {
        Set(1f, type: TimerManager.TimersType.ExampleFailTimer);
        Set(1f);

        var added = _scope.Events.Payloads<TimerAdded_Message>(GEMP.Events.TimerAdded);
        Assert.Equal([(1, TimerManager.TimersType.ExampleFailTimer), (2, TimerManager.TimersType.DelayedEmit)],
            added.Select(a => (a.TimerId, a.TimerType)));
    }

    [Fact]
    public void Paused_frames_do_not_count_towards_a_timer()
    {
        GameManager.GamePause = true;
        Set(3f, data: "payload");
        _scope.Harness.RunFrames(40); // 10 s paused
        // The manager's clock itself stands still during a pause, so the delay starts counting
        // from the first unpaused frame.
        Assert.Equal(0f, TimerManager.CurrentTime);
        Assert.Equal(0, _scope.Events.Count(GEMP.Events.NextModel));

        GameManager.GamePause = false;
        // 11 frames make 2.75 s, just short of the 3 s delay.
        _scope.Harness.RunFrames(11);
        Assert.Equal(0, _scope.Events.Count(GEMP.Events.NextModel));
        _scope.Harness.RunFrames(1); // 12 unpaused frames = 3 s
        var fired = Assert.Single(_scope.Events.Of(GEMP.Events.NextModel));
        Assert.Equal("payload", fired.Data);
        Assert.Equal(0, _timers.Count);
    }

    [Fact]
    public void Timers_due_in_the_same_frame_fire_in_the_order_they_were_set()
    {
        Set(1f, data: "first");
        // Due at 0.9 s, between frame 3 (0.75 s) and frame 4 (1 s), so both timers expire in frame
        // 4. The earlier due time does not put it ahead; the order of setting decides.
        Set(0.9f, data: "second");
        Set(0.5f, ev: GEMP.Events.ShowStartScreen, data: "early");
        _scope.Harness.RunFrames(2);
        Assert.Equal(["early"], _scope.Events.All.Where(e => e.Id == GEMP.Events.ShowStartScreen).Select(e => e.Data));

        _scope.Events.Clear();
        _scope.Harness.RunFrames(1);
        Assert.Empty(_scope.Events.Of(GEMP.Events.NextModel));
        _scope.Harness.RunFrames(1);
        Assert.Equal(["first", "second"], _scope.Events.Of(GEMP.Events.NextModel).Select(e => e.Data));
    }

    [Fact]
    public void Ticks_report_zero_when_set_then_every_interval_then_one_before_the_event()
    {
        // A tick needs more than the interval to have passed: at frame 2 exactly 0.5 s is not
        // enough, so it comes at frame 3 with 0.75 / 2 = 0.375. The next interval counts from
        // there and gives frame 6 with 1.5 / 2 = 0.75.
        Set(2f, triggered: 0.5f);
        _scope.Harness.RunFrames(8);

        var ticks = _scope.Events.All.Where(e => e.Id is GEMP.Events.TimerTick or GEMP.Events.NextModel).ToList();
        Assert.Equal(
            [(GEMP.Events.TimerTick, 0f, 0), (GEMP.Events.TimerTick, 0.375f, 3), (GEMP.Events.TimerTick, 0.75f, 6),
             (GEMP.Events.TimerTick, 1f, 8), (GEMP.Events.NextModel, -1f, 8)],
            ticks.Select(e => (e.Id, e.Data is TimerTick_Message t ? t.NormalizedValue : -1f, e.Frame)));
    }

    [Fact]
    public void A_timer_without_an_interval_never_ticks()
    {
        Set(1f);
        _scope.Harness.RunFrames(6);
        Assert.Equal(0, _scope.Events.Count(GEMP.Events.TimerTick));
        Assert.Equal(1, _scope.Events.Count(GEMP.Events.NextModel));
    }

    [Fact]
    public void A_zero_delay_timer_fires_in_the_next_frame_with_a_defined_progress()
    {
        Set(0f, triggered: 0.5f);
        _scope.Harness.RunFrames(1);

        var ticks = _scope.Events.Payloads<TimerTick_Message>(GEMP.Events.TimerTick);
        // Dividing elapsed time by a delay of 0 could give NaN, which this range check would
        // reject.
        Assert.All(ticks, t => Assert.InRange(t.NormalizedValue, 0f, 1f));
        Assert.Equal(1f, ticks[^1].NormalizedValue);
        Assert.Equal(1, _scope.Events.Count(GEMP.Events.NextModel));
    }

    [Fact]
    public void Removing_stops_only_the_named_timer_and_an_unknown_id_changes_nothing()
    {
        Set(1f, data: "kept");
        Set(1f, data: "removed");
        // No timer has id 99, so both stay.
        GEMP.Emit(GEMP.Events.RemoveTimer, new RemoveTimer_Message(99));
        Assert.Equal(2, _timers.Count);

        GEMP.Emit(GEMP.Events.RemoveTimer, new RemoveTimer_Message(2));
        _scope.Harness.RunFrames(4);
        Assert.Equal(["kept"], _scope.Events.Of(GEMP.Events.NextModel).Select(e => e.Data));
    }

    [Fact]
    public void Handlers_of_an_expiring_timer_may_remove_and_add_timers()
    {
        // Listens before the timers run, so it is called from within the expiry of the first one.
        var handler = new ExpiryHandler();
        try
        {
            Set(0.5f, ev: GEMP.Events.ShowStartScreen);
            // This timer has id 2 and is due in the same frame as the first, whose handler removes
            // it before its turn.
            Set(0.5f, data: "cancelled by the first");
            _scope.Harness.RunFrames(2);
            Assert.Empty(_scope.Events.Of(GEMP.Events.NextModel));

            _scope.Harness.RunFrames(4); // the timer the handler added (1 s)
            Assert.Equal(["added by the first"], _scope.Events.Of(GEMP.Events.NextModel).Select(e => e.Data));
        }
        finally
        {
            // Unregisters even when a check fails, so the handler does not stay on the static bus
            // for later tests.
            handler.Dispose();
        }
    }

    private sealed class ExpiryHandler : IShowStartScreen
    {
        public ExpiryHandler() => GEMP.AddAllInterfaceListeners(this);

        public void I_ShowStartScreen(object? data)
        {
            // The id is fixed, so the timer to cancel must be the second one the test sets.
            GEMP.Emit(GEMP.Events.RemoveTimer, new RemoveTimer_Message(2));
            Set(1f, data: "added by the first");
        }

        public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);
    }
}
