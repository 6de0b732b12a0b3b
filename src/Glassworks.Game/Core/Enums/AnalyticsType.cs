/*
 * Names the kinds of analytics event by explicit values that run from 0 to 23 without gaps.
 */
namespace Glassworks.Game;

public enum AnalyticsType
{
    CompleteTutorial = 0,
    StartLevel = 1,
    AchievedLevel = 2,
    CompleteTutorialStage = 3,
    StartTutorialStage = 4,
    MainMenuCollectionVisit = 5,
    MainMenuContentShopVisit = 6,
    MainMenuUpgradeVisit = 7,
    UpgradeBlowControl = 8,
    UpgradeSalesRevenue = 9,
    UpgradeOfflineIncome = 10,
    ContentShopBuyShape = 11,
    ContentShopBuyColor = 12,
    ContentShopBuyStand = 13,
    OrderIdStart = 14,
    OrderIdComplete = 15,
    /// <summary>
    /// Sink entries keep the order of the upgrade and shop entries above, so UpgradeBlowControl (8)
    /// pairs with 16 and ContentShopBuyShape (11) with 19.
    /// </summary>
    SinkUpgradeBlowControl = 16,
    SinkUpgradeSalesRevenue = 17,
    SinkUpgradeOfflineIncome = 18,
    SinkContentShape = 19,
    SinkContentColor = 20,
    SinkContentStand = 21,
    SourceRewardOfflineIncome = 22,
    SourceRewardOrderComplete = 23,
}
