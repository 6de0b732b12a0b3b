/*
 * Handler contract for SelectColor; a class needs ISaveSelectedColor too to hear the save event.
 */
namespace Glassworks.Game;

public interface ISelectColor : IEventBase
{
    [GEMPEvent(GEMP.Events.SelectColor)]
    void I_SelectColor(object? data);
}
