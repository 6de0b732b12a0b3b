/*
 * Handler contract for AddResource; data is null when the emitter passes none.
 */
namespace Glassworks.Game;

public interface IAddResource : IEventBase
{
    [GEMPEvent(GEMP.Events.AddResource)]
    void I_AddResource(object? data);
}
