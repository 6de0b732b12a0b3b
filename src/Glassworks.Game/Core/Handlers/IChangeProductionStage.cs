/*
 * Handler contract for ChangeProductionStage; lower priorities hear of the change first.
 */
namespace Glassworks.Game;

public interface IChangeProductionStage : IEventBase
{
    [GEMPEvent(GEMP.Events.ChangeProductionStage)]
    void I_ChangeProductionStage(object? data);
}
