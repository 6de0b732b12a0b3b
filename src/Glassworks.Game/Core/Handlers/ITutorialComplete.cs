/*
 * Ties implementers to GEMP.Events.TutorialComplete through the method's attribute; data is
 * untyped and nullable.
 */
namespace Glassworks.Game;

public interface ITutorialComplete : IEventBase
{
    [GEMPEvent(GEMP.Events.TutorialComplete)]
    void I_TutorialComplete(object? data);
}
