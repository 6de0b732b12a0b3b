/*
 * Handler contract for RemoveTimer; GEMP's own pending delayed emits are not cancelled by the bus
 * itself.
 */
namespace Glassworks.Game;

public interface IRemoveTimer : IEventBase
{
    [GEMPEvent(GEMP.Events.RemoveTimer)]
    void I_RemoveTimer(object? data);
}
