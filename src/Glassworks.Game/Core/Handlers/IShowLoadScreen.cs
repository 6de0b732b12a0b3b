/*
 * Handler contract for ShowLoadScreen; the bus holds a reference to the handler's object until it
 * is unregistered.
 */
namespace Glassworks.Game;

public interface IShowLoadScreen : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowLoadScreen)]
    void I_ShowLoadScreen(object? data);
}
