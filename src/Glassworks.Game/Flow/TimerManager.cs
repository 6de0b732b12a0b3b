using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Numbered one-shot timers on the game clock. <see cref="CurrentTime"/> advances only in frames
/// in which play is not paused, so timers stand still on menus and loading screens.
/// </summary>
public partial class TimerManager : Component, ISetTimer, IRemoveTimer
{
    private LinkedList<Timer> _timers = new();

    // Snapshot of the list for one visit, so handlers of expiring timers may add or remove timers.
    private readonly List<Timer> _visit = [];
    private int _lastTimerId;

    /// <summary>Seconds of unpaused game time since the process started, shared by every instance.</summary>
    public static float CurrentTime { get; private set; }

    /// <summary>Timers still running.</summary>
    public int Count => _timers.Count;

    public override void Awake()
    {
        GEMP.AddAllInterfaceListeners(this);
        _timers = new LinkedList<Timer>();
    }

    public override void OnDestroy() => GEMP.RemoveAllInterfaceListeners(this);

    [GEMPSubscribe(true)]
    public void I_SetTimer(object? data)
    {
        var message = (SetTimer_Message)data!;
        _lastTimerId++;
        var timer = new Timer(_lastTimerId, CurrentTime, message.DelayTime + CurrentTime, message.TriggeredTime, message.Event, message.data);
        _timers.AddLast(timer);
        GEMP.Emit(GEMP.Events.TimerAdded, new TimerAdded_Message(timer.Id, message.TimerType));
        if (timer.TriggeredTime > 0f) GEMP.Emit(GEMP.Events.TimerTick, new TimerTick_Message(timer.Id, timer.Progress(CurrentTime)));
    }

    [GEMPSubscribe(true)]
    public void I_RemoveTimer(object? data)
    {
        var message = (RemoveTimer_Message)data!;
        for (var node = _timers.First; node is not null; node = node.Next)
        {
            if (node.Value.Id != message.TimerId) continue;
            node.Value.Removed = true;
            _timers.Remove(node);
            return;
        }
    }

    public override void Update()
    {
        if (GameManager.GamePause) return;
        var delta = Time.DeltaTime;
        CurrentTime += delta;
        if (_timers.Count == 0) return;

        _visit.Clear();
        foreach (var timer in _timers) _visit.Add(timer);
        for (var i = 0; i < _visit.Count; i++)
        {
            var timer = _visit[i];
            if (timer.Removed) continue;
            if (timer.FinishTime <= CurrentTime)
            {
                if (timer.TriggeredTime > 0f) GEMP.Emit(GEMP.Events.TimerTick, new TimerTick_Message(timer.Id, timer.Progress(CurrentTime)));
                GEMP.Emit(timer.Event, timer.data);
                if (!timer.Removed)
                {
                    timer.Removed = true;
                    _timers.Remove(timer);
                }
            }
            else if (timer.TriggeredTime > 0f)
            {
                if (timer.CurrentTriggeredTime >= timer.TriggeredTime)
                {
                    timer.CurrentTriggeredTime = 0f;
                    GEMP.Emit(GEMP.Events.TimerTick, new TimerTick_Message(timer.Id, timer.Progress(CurrentTime)));
                }
                else
                {
                    timer.CurrentTriggeredTime += delta;
                }
            }
        }

        _visit.Clear();
    }

    public void Dispose()
    {
        // the bus never calls it; nothing to release
    }

    /// <summary>Puts the shared game clock back to zero (tests only).</summary>
    internal static void ResetClock() => CurrentTime = 0f;
}
