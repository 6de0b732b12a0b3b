/*
 * Handler contract for CreateAnalyticsManager; an object must be registered before the emit to
 * receive it.
 */
namespace Glassworks.Game;

public interface ICreateAnalyticsManager : IEventBase
{
    [GEMPEvent(GEMP.Events.CreateAnalyticsManager)]
    void I_CreateAnalyticsManager(object? data);
}
