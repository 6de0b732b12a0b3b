/*
 * Handler contract for ShowBlowScreen; hiding arrives separately through IHideBlowScreen.
 */
namespace Glassworks.Game;

public interface IShowBlowScreen : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowBlowScreen)]
    void I_ShowBlowScreen(object? data);
}
