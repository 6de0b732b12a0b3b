/*
 * Handler contract for PlayerInput; slow work here holds up the emitter.
 */
namespace Glassworks.Game;

public interface IPlayerInput : IEventBase
{
    [GEMPEvent(GEMP.Events.PlayerInput)]
    void I_PlayerInput(object? data);
}
