/*
 * Handler contract for CreateContentManager; an emit with no listener passes silently.
 */
namespace Glassworks.Game;

public interface ICreateContentManager : IEventBase
{
    [GEMPEvent(GEMP.Events.CreateContentManager)]
    void I_CreateContentManager(object? data);
}
