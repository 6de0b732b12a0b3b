/*
 * Ties implementers to GEMP.Events.UpgradeLevelUp through the method's attribute; data is untyped
 * and nullable.
 */
namespace Glassworks.Game;

public interface IUpgradeLevelUp : IEventBase
{
    [GEMPEvent(GEMP.Events.UpgradeLevelUp)]
    void I_UpgradeLevelUp(object? data);
}
