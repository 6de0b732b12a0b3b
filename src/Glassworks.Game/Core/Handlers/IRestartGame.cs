/*
 * Handler contract for RestartGame; emitting it leaves the bus's registrations in place.
 */
namespace Glassworks.Game;

public interface IRestartGame : IEventBase
{
    [GEMPEvent(GEMP.Events.RestartGame)]
    void I_RestartGame(object? data);
}
