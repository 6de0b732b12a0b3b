namespace Glassworks.Game;

/// <summary>Pauses (true) or resumes (false) play.</summary>
public sealed class GamePause_Message
{
    public bool IsPaused;

    public GamePause_Message(bool isPaused)
    {
        IsPaused = isPaused;
    }
}
