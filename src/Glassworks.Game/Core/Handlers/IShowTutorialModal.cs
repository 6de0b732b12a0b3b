/*
 * Ties implementers to GEMP.Events.ShowTutorialModal through the method's attribute; data is
 * untyped and nullable.
 */
namespace Glassworks.Game;

public interface IShowTutorialModal : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowTutorialModal)]
    void I_ShowTutorialModal(object? data);
}
