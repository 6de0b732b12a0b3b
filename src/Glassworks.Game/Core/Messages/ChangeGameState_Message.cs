/*
 * Carries a GameState value, stored as given with no check of the transition.
 */
namespace Glassworks.Game;

public sealed class ChangeGameState_Message
{
    public GameState State;

    public ChangeGameState_Message(GameState state)
    {
        State = state;
    }
}
