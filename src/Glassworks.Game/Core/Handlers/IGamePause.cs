/*
 * Handler contract for GamePause; the emitter waits until the handlers have returned.
 */
namespace Glassworks.Game;

public interface IGamePause : IEventBase
{
    [GEMPEvent(GEMP.Events.GamePause)]
    void I_GamePause(object? data);
}
