/*
 * Handler contract for ChangeGameState; adding or removing its listeners while it runs makes Emit
 * throw.
 */
namespace Glassworks.Game;

public interface IChangeGameState : IEventBase
{
    [GEMPEvent(GEMP.Events.ChangeGameState)]
    void I_ChangeGameState(object? data);
}
