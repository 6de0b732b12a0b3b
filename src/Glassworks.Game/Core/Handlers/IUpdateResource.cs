/*
 * Ties implementers to GEMP.Events.UpdateResource through the method's attribute; data is untyped
 * and nullable.
 */
namespace Glassworks.Game;

public interface IUpdateResource : IEventBase
{
    [GEMPEvent(GEMP.Events.UpdateResource)]
    void I_UpdateResource(object? data);
}
