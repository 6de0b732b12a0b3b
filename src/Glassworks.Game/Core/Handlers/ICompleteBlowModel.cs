/*
 * Handler contract for CompleteBlowModel; GEMPSubscribe(false) on the implementing method leaves
 * it unsubscribed.
 */
namespace Glassworks.Game;

public interface ICompleteBlowModel : IEventBase
{
    [GEMPEvent(GEMP.Events.CompleteBlowModel)]
    void I_CompleteBlowModel(object? data);
}
