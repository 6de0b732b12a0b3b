/*
 * Describes a timer: its type, two time values, and the event to emit together with that event's
 * payload.
 */
namespace Glassworks.Game;

/// <summary>Creates a timer that emits an event when it expires.</summary>
public sealed class SetTimer_Message
{
    public TimerManager.TimersType TimerType;
    public float DelayTime;
    public float TriggeredTime;
    public GEMP.Events Event;
    public object? data;

    /// <summary>
    /// The two float times are not adjacent: delayTime is second and triggeredTime last, after the
    /// payload. Swapping them would still compile.
    /// </summary>
    public SetTimer_Message(TimerManager.TimersType timerType, float delayTime, GEMP.Events @event, object? data, float triggeredTime)
    {
        TimerType = timerType;
        DelayTime = delayTime;
        Event = @event;
        this.data = data;
        TriggeredTime = triggeredTime;
    }
}
