/*
 * Handler contract for ShowOwnedPaints; a second attributed method here would compete for the
 * interface's single table entry.
 */
namespace Glassworks.Game;

public interface IShowOwnedPaints : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowOwnedPaints)]
    void I_ShowOwnedPaints(object? data);
}
