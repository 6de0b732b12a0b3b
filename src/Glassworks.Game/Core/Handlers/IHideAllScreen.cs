/*
 * Handler contract for HideAllScreen; without its attribute the bus would skip this interface.
 */
namespace Glassworks.Game;

public interface IHideAllScreen : IEventBase
{
    [GEMPEvent(GEMP.Events.HideAllScreen)]
    void I_HideAllScreen(object? data);
}
