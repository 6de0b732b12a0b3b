/*
 * Handler contract for SaveSelectedStand, a separate event from SelectStand.
 */
namespace Glassworks.Game;

public interface ISaveSelectedStand : IEventBase
{
    [GEMPEvent(GEMP.Events.SaveSelectedStand)]
    void I_SaveSelectedStand(object? data);
}
