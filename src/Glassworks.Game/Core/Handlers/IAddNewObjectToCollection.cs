/*
 * Handler contract for AddNewObjectToCollection, subscribed through GEMP.AddAllInterfaceListeners.
 */
namespace Glassworks.Game;

public interface IAddNewObjectToCollection : IEventBase
{
    [GEMPEvent(GEMP.Events.AddNewObjectToCollection)]
    void I_AddNewObjectToCollection(object? data);
}
