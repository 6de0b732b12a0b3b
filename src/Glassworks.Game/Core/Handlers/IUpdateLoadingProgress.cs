/*
 * Ties implementers to GEMP.Events.UpdateLoadingProgress through the method's attribute; data is
 * untyped and nullable.
 */
namespace Glassworks.Game;

public interface IUpdateLoadingProgress : IEventBase
{
    [GEMPEvent(GEMP.Events.UpdateLoadingProgress)]
    void I_UpdateLoadingProgress(object? data);
}
