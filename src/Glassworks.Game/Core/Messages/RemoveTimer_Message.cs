/*
 * Names a timer by its id alone; the id is not checked here.
 */
namespace Glassworks.Game;

public sealed class RemoveTimer_Message
{
    public int TimerId;

    public RemoveTimer_Message(int timerId)
    {
        TimerId = timerId;
    }
}
