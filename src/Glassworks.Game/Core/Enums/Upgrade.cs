/*
 * Upgrade kinds, ordered differently from AnalyticsType, so convert by name: BlowingSpeed is 2
 * here, yet UpgradeBlowControl comes first there.
 */
namespace Glassworks.Game;

public enum Upgrade
{
    SalesRevenue = 0,
    OfflineIncome = 1,
    BlowingSpeed = 2,
}
