/*
 * Handler contract for AnalyticsSend, run synchronously inside GEMP.Emit.
 */
namespace Glassworks.Game;

public interface IAnalyticsSend : IEventBase
{
    [GEMPEvent(GEMP.Events.AnalyticsSend)]
    void I_AnalyticsSend(object? data);
}
