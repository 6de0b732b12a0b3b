/*
 * Handler contract for CreateUpgradeManager; the operation must keep its single object parameter
 * to bind.
 */
namespace Glassworks.Game;

public interface ICreateUpgradeManager : IEventBase
{
    [GEMPEvent(GEMP.Events.CreateUpgradeManager)]
    void I_CreateUpgradeManager(object? data);
}
