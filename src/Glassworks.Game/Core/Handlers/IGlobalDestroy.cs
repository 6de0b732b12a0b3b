/*
 * Handler contract for GlobalDestroy; a handler that unregisters itself from this event mid-emit
 * makes Emit throw.
 */
namespace Glassworks.Game;

public interface IGlobalDestroy : IEventBase
{
    [GEMPEvent(GEMP.Events.GlobalDestroy)]
    void I_GlobalDestroy(object? data);
}
