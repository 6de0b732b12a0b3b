/*
 * Timer kinds; zero is a real kind, DelayedEmit, not an empty value.
 */
namespace Glassworks.Game;

public partial class TimerManager
{
    public enum TimersType
    {
        DelayedEmit = 0,
        ExampleFailTimer = 1,
    }
}
