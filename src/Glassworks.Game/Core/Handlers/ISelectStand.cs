/*
 * Handler contract for SelectStand; a class needs ISaveSelectedStand too to hear the save event.
 */
namespace Glassworks.Game;

public interface ISelectStand : IEventBase
{
    [GEMPEvent(GEMP.Events.SelectStand)]
    void I_SelectStand(object? data);
}
