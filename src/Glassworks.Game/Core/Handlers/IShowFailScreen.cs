/*
 * Handler contract for ShowFailScreen; a second interface with this id on one class is logged and
 * skipped.
 */
namespace Glassworks.Game;

public interface IShowFailScreen : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowFailScreen)]
    void I_ShowFailScreen(object? data);
}
