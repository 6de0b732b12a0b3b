/*
 * Handler contract for CreateTutorialManager; an explicit interface implementation is found as
 * well.
 */
namespace Glassworks.Game;

public interface ICreateTutorialManager : IEventBase
{
    [GEMPEvent(GEMP.Events.CreateTutorialManager)]
    void I_CreateTutorialManager(object? data);
}
