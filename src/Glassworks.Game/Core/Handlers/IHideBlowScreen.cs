/*
 * Handler contract for HideBlowScreen, the counterpart of IShowBlowScreen under a separate event
 * id.
 */
namespace Glassworks.Game;

public interface IHideBlowScreen : IEventBase
{
    [GEMPEvent(GEMP.Events.HideBlowScreen)]
    void I_HideBlowScreen(object? data);
}
