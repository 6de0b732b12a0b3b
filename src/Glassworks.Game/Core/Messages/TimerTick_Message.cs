/*
 * Carries one timer's id and progress value; the value is stored without clamping.
 */
namespace Glassworks.Game;

public sealed class TimerTick_Message
{
    public int TimerId;
    public float NormalizedValue;

    public TimerTick_Message(int timerId, float normalizedValue)
    {
        TimerId = timerId;
        NormalizedValue = normalizedValue;
    }
}
