/*
 * Handler contract for OfflineIncome, the bus event and not Upgrade.OfflineIncome.
 */
namespace Glassworks.Game;

public interface IOfflineIncome : IEventBase
{
    [GEMPEvent(GEMP.Events.OfflineIncome)]
    void I_OfflineIncome(object? data);
}
