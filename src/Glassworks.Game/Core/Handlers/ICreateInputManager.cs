/*
 * Handler contract for CreateInputManager; emits made before registration are not replayed.
 */
namespace Glassworks.Game;

public interface ICreateInputManager : IEventBase
{
    [GEMPEvent(GEMP.Events.CreateInputManager)]
    void I_CreateInputManager(object? data);
}
