/*
 * Handler contract for SetTimer, which is separate from the queue that GEMP.EmitDelayed fills.
 */
namespace Glassworks.Game;

public interface ISetTimer : IEventBase
{
    [GEMPEvent(GEMP.Events.SetTimer)]
    void I_SetTimer(object? data);
}
