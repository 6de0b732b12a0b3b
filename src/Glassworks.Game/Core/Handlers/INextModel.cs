/*
 * Handler contract for NextModel; RemoveAllInterfaceListeners ends the subscription.
 */
namespace Glassworks.Game;

public interface INextModel : IEventBase
{
    [GEMPEvent(GEMP.Events.NextModel)]
    void I_NextModel(object? data);
}
