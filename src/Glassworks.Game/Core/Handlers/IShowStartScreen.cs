/*
 * Ties implementers to GEMP.Events.ShowOwnedStands through the method's attribute; data arrives
 * untyped and may be null.
 */
namespace Glassworks.Game;

public interface IShowStartScreen : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowStartScreen)]
    void I_ShowStartScreen(object? data);
}
