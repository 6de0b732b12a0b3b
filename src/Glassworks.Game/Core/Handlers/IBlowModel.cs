/*
 * Handler contract for BlowModel; implementations without a priority attribute run at 100.
 */
namespace Glassworks.Game;

public interface IBlowModel : IEventBase
{
    [GEMPEvent(GEMP.Events.BlowModel)]
    void I_BlowModel(object? data);
}
