/*
 * Ties implementers to GEMP.Events.UpgradeLevelUpSuccess through the method's attribute; data is
 * untyped and nullable.
 */
namespace Glassworks.Game;

public interface IUpgradeLevelUpSuccess : IEventBase
{
    [GEMPEvent(GEMP.Events.UpgradeLevelUpSuccess)]
    void I_UpgradeLevelUpSuccess(object? data);
}
