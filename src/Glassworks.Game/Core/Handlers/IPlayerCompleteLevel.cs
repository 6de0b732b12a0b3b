/*
 * Handler contract for PlayerCompleteLevel; use GEMPPriority on the implementation to run before
 * others.
 */
namespace Glassworks.Game;

public interface IPlayerCompleteLevel : IEventBase
{
    [GEMPEvent(GEMP.Events.PlayerCompleteLevel)]
    void I_PlayerCompleteLevel(object? data);
}
