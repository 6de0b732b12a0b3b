/*
 * Handler contract for ShowCompleteScreen; implementing it has no effect until the object is
 * registered.
 */
namespace Glassworks.Game;

public interface IShowCompleteScreen : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowCompleteScreen)]
    void I_ShowCompleteScreen(object? data);
}
