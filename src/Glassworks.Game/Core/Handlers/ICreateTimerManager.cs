/*
 * Handler contract for CreateTimerManager; handlers of equal priority run in registration order.
 */
namespace Glassworks.Game;

public interface ICreateTimerManager : IEventBase
{
    [GEMPEvent(GEMP.Events.CreateTimerManager)]
    void I_CreateTimerManager(object? data);
}
