/*
 * Pairs a timer's id with its type, so a receiver can pick out the timers it cares about.
 */
namespace Glassworks.Game;

public sealed class TimerAdded_Message
{
    public int TimerId;
    public TimerManager.TimersType TimerType;

    public TimerAdded_Message(int timerId, TimerManager.TimersType timerType)
    {
        TimerId = timerId;
        TimerType = timerType;
    }
}
