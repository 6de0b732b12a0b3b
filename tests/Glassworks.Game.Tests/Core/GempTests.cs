/*
 * Exercises the GEMP event bus: registration, dispatch order, errors during dispatch, logging and
 * delayed emits. Handlers from the neighbouring listener classes append to the shared _journal, so
 * the order of its entries is the order of the calls. GEMP is static, and BusFixture resets it
 * around each test. The delayed tests also drive GEMP.TimerCourutine through a scene harness,
 * where frames stand for game time.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game;

namespace Glassworks.Game.Tests.Core;

public sealed class GempTests : IDisposable
{
    private readonly BusFixture _bus = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _bus.Dispose();

    [Fact]
    public void Handlers_run_by_priority_then_registration_order_with_the_same_payload()
    {
        // Registration is deliberately out of order: late comes first and early third. Priority
        // has to reorder them, while a and b share a priority and keep the order in which they
        // were added.
        var a = new Listener("a", _journal);
        var b = new Listener("b", _journal);
        GEMP.AddAllInterfaceListeners(new LateListener(_journal));
        GEMP.AddAllInterfaceListeners(a);
        GEMP.AddAllInterfaceListeners(new EarlyListener(_journal));
        GEMP.AddAllInterfaceListeners(b);
        var payload = new GamePause_Message(true);

        GEMP.Emit(GEMP.Events.GamePause, payload);

        Assert.Equal(["early:GamePause", "a:GamePause", "b:GamePause", "late:GamePause"], _journal);
        Assert.Same(payload, a.LastPayload);
        Assert.Same(payload, b.LastPayload);
    }

    [Fact]
    public void Registering_again_moves_an_object_to_the_end_of_its_priority()
    {
        var a = new Listener("a", _journal);
        var b = new Listener("b", _journal);
        GEMP.AddAllInterfaceListeners(a);
        GEMP.AddAllInterfaceListeners(b);
        // Removal has to come first, because adding an object that is still registered throws.
        GEMP.RemoveAllInterfaceListeners(a);
        GEMP.AddAllInterfaceListeners(a);
        GEMP.Emit(GEMP.Events.GlobalDestroy);
        Assert.Equal(["b:GlobalDestroy", "a:GlobalDestroy"], _journal);
    }

    [Fact]
    public void Nested_emits_run_depth_first()
    {
        // The nested emit runs to its end inside a's handler, so both listeners see GlobalDestroy
        // before b gets GamePause.
        var a = new Listener("a", _journal) { OnPause = () => GEMP.Emit(GEMP.Events.GlobalDestroy) };
        var b = new Listener("b", _journal);
        GEMP.AddAllInterfaceListeners(a);
        GEMP.AddAllInterfaceListeners(b);
        GEMP.Emit(GEMP.Events.GamePause);
        Assert.Equal(["a:GamePause", "a:GlobalDestroy", "b:GlobalDestroy", "b:GamePause"], _journal);
    }

    [Fact]
    public void A_handler_error_reaches_the_emitter_and_stops_the_rest()
    {
        // The handler writes its journal line before it throws, which is why a appears in the
        // journal and b does not.
        var a = new Listener("a", _journal) { OnPause = () => throw new InvalidDataException("handler broke") };
        GEMP.AddAllInterfaceListeners(a);
        GEMP.AddAllInterfaceListeners(new Listener("b", _journal));
        Assert.Throws<InvalidDataException>(() => GEMP.Emit(GEMP.Events.GamePause));
        Assert.Equal(["a:GamePause"], _journal);

        // With the throwing action removed, the same emit reaches both listeners, so the failed
        // dispatch has cost nobody a registration.
        a.OnPause = null;
        _journal.Clear();
        GEMP.Emit(GEMP.Events.GamePause);
        Assert.Equal(["a:GamePause", "b:GamePause"], _journal); // the bus is unchanged
    }

    [Fact]
    public void Changing_the_listeners_of_the_running_event_stops_the_dispatch()
    {
        // Despite its name, this listener carries no priority attribute, so it joins a's priority
        // group, the one being dispatched. The LateListener below sits in a lower group and must
        // not be reached after the exception.
        var late = new Listener("late", _journal);
        var a = new Listener("a", _journal) { OnPause = () => GEMP.AddAllInterfaceListeners(late) };
        GEMP.AddAllInterfaceListeners(a);
        GEMP.AddAllInterfaceListeners(new LateListener(_journal));
        Assert.Throws<InvalidOperationException>(() => GEMP.Emit(GEMP.Events.GamePause));
        Assert.Equal(["a:GamePause"], _journal);
    }

    [Fact]
    public void Trace_lines_and_double_unregistration_are_logged_word_for_word()
    {
        LogSystem.LogImportanceParam = LogSystem.LogImportance.events;
        GEMP.Emit(GEMP.Events.PlayerFail);
        Assert.Empty(_bus.Lines); // never had a handler: nothing at all

        var a = new Listener("a", _journal);
        GEMP.AddAllInterfaceListeners(a);
        GEMP.RemoveAllInterfaceListeners(a);
        // The trace line appears although nobody listens any more: having once had a handler is
        // enough for GamePause, unlike PlayerFail above.
        GEMP.Emit(GEMP.Events.GamePause);
        Assert.Empty(_journal);
        Assert.Equal([(LogChannel.Info, "Emmiting event:GamePause")], _bus.Lines);

        _bus.Lines.Clear();
        GEMP.RemoveAllInterfaceListeners(a);
        // The listener's ToString supplies the final "a" of the message.
        Assert.Equal([(LogChannel.Error, "You call remove all interface listners doublea")], _bus.Lines);

        _bus.Lines.Clear();
        // Plain implements no handler interface, so adding and removing it must leave no log line.
        var plain = new Plain();
        GEMP.AddAllInterfaceListeners(plain);
        GEMP.RemoveAllInterfaceListeners(plain);
        Assert.Empty(_bus.Lines);
    }

    [Fact]
    public void Registration_rules_priority_registering_twice_and_the_subscribe_flag()
    {
        var bad = new BadPriorityListener();
        var error = Assert.Throws<InvalidOperationException>(() => GEMP.AddAllInterfaceListeners(bad));
        Assert.Equal("Listener priority must be greater than or equal to 1", error.Message);
        Assert.False(GEMP.IsRegistered(bad));
        // The listener's valid GlobalDestroy handler must not remain after the failure. No entry
        // for the event and an empty one are both accepted.
        Assert.Empty(GEMP.ListenersOf(GEMP.Events.GlobalDestroy)?.Actions ?? new Dictionary<int, Action<object?>>()); // unwound

        var a = new Listener("a", _journal);
        GEMP.AddAllInterfaceListeners(a);
        // The second registration throws and must also leave the first intact, so the emit below
        // reaches a exactly once.
        Assert.Throws<ArgumentException>(() => GEMP.AddAllInterfaceListeners(a));
        GEMP.Emit(GEMP.Events.GlobalDestroy);
        Assert.Equal(["a:GlobalDestroy"], _journal); // still once

        _journal.Clear();
        GEMP.AddAllInterfaceListeners(new UnsubscribedListener(_journal));
        GEMP.Emit(GEMP.Events.GamePause);
        GEMP.Emit(GEMP.Events.GlobalDestroy);
        // The handler marked GEMPSubscribe(false) is skipped for GamePause, while the same object
        // still receives GlobalDestroy.
        Assert.Equal(["a:GamePause", "a:GlobalDestroy", "unsubscribed:GlobalDestroy"], _journal);
    }

    [Fact]
    public void ClearAllEvents_forgets_listeners_and_registrations()
    {
        var a = new Listener("a", _journal);
        GEMP.AddAllInterfaceListeners(a);
        GEMP.ClearAllEvents();
        GEMP.Emit(GEMP.Events.GamePause);
        Assert.Empty(_journal);
        Assert.False(GEMP.IsRegistered(a));
        // This would throw ArgumentException if the registration had survived the clear.
        GEMP.AddAllInterfaceListeners(a); // allowed again
    }

    /// <summary>
    /// The expected tick is the delay rounded up, plus one: 2.5 becomes 3 and fires on tick 4, and
    /// 3 fires there too. Zero and negative delays fire on tick 1, the earliest there is.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 2)]
    [InlineData(2.5f, 4)]
    [InlineData(3f, 4)]
    public void Delayed_emit_fires_on_the_tick_ceiling_plus_one(float delay, int expectedTick)
    {
        var h = new SceneHarness(timeStep: 0.5f, resetEngine: false);
        var host = new SceneObject("timer host");
        var c = host.AddComponent<RoutineHost>();
        h.Add(host);
        var fired = new List<int>();
        var tick = 0;
        // The closure reads the tick variable when the event fires, so the list records the tick
        // being run at that moment.
        var listener = new Listener("l", _journal) { OnPause = () => fired.Add(tick) };
        GEMP.AddAllInterfaceListeners(listener);

        GEMP.EmitDelayed(GEMP.Events.GamePause, delay);
        tick = 1;
        c.StartRoutine(GEMP.TimerCourutine()); // tick 1 runs at once
        // Two frames of 0.5 seconds make one tick. The loop goes on to tick 6, so a second firing
        // would also be caught.
        for (tick = 2; tick <= 6; tick++) h.RunFrames(2); // one tick per second of game time
        Assert.Equal([expectedTick], fired);
    }

    [Fact]
    public void Delayed_entries_expiring_together_both_fire_and_look_up_handlers_when_firing()
    {
        var h = new SceneHarness(timeStep: 1f, resetEngine: false);
        var host = new SceneObject("timer host");
        var c = host.AddComponent<RoutineHost>();
        h.Add(host);
        GEMP.EmitDelayed(GEMP.Events.GamePause, 1f);
        GEMP.EmitDelayed(GEMP.Events.GlobalDestroy, 0.5f);
        // This entry is not due after the single frame below and has to stay queued, which makes
        // it the one pending at the end.
        GEMP.EmitDelayed(GEMP.Events.GamePause, 5f);
        c.StartRoutine(GEMP.TimerCourutine());
        // Starting the routine has already run tick 1, so the listener arrives between queueing
        // and firing. Delays 1 and 0.5 both round up to 1 and expire on tick 2, and they fire in
        // the order they were queued.
        GEMP.AddAllInterfaceListeners(new Listener("l", _journal)); // registered after queueing
        h.RunFrames(1);
        Assert.Equal(["l:GamePause", "l:GlobalDestroy"], _journal);
        Assert.Equal(1, GEMP.PendingDelayed);
    }

    /// <summary>
    /// An empty component whose sole use is to give the timer routine something to run on.
    /// </summary>
    private sealed class RoutineHost : Component
    {
    }
}
