/*
 * Ties implementers to GEMP.Events.TimerTick through the method's attribute; data is untyped and
 * nullable.
 */
namespace Glassworks.Game;

public interface ITimerTick : IEventBase
{
    [GEMPEvent(GEMP.Events.TimerTick)]
    void I_TimerTick(object? data);
}
