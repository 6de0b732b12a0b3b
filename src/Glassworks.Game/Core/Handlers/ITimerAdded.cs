/*
 * Ties implementers to GEMP.Events.TimerAdded through the method's attribute; data is untyped and
 * nullable.
 */
namespace Glassworks.Game;

public interface ITimerAdded : IEventBase
{
    [GEMPEvent(GEMP.Events.TimerAdded)]
    void I_TimerAdded(object? data);
}
