/*
 * Holds the two lookups that turn an AnalyticsType into what the game-analytics client receives:
 * its event id, and for money movements the item type and direction. AnalyticsManager builds the
 * id table once in Awake and consults it before any send, so a type without an entry is logged as
 * an error and not sent.
 */
namespace Glassworks.Game;

public partial class AnalyticsManager
{
    /// <summary>
    /// A {0} is filled with the message value only on the DESIGN and PROGRESSION channels: stage 3
    /// gives "TutorialStage:3:Start". The other channels send the text as it stands, so their
    /// entries need plain ids. The two order types share one id and differ by progression status.
    /// </summary>
    private static Dictionary<AnalyticsType, string> BuildActions() => new()
    {
        [AnalyticsType.CompleteTutorialStage] = "TutorialStage:{0}:Complete",
        [AnalyticsType.StartTutorialStage] = "TutorialStage:{0}:Start",
        [AnalyticsType.MainMenuCollectionVisit] = "MainMenu:Collection:Visit",
        [AnalyticsType.MainMenuContentShopVisit] = "MainMenu:ContentShop:Visit",
        [AnalyticsType.MainMenuUpgradeVisit] = "MainMenu:Upgrade:Visit",
        [AnalyticsType.UpgradeBlowControl] = "Upgrade:BlowControl:Purchase",
        [AnalyticsType.UpgradeSalesRevenue] = "Upgrade:SalesRevenue:Purchase",
        [AnalyticsType.UpgradeOfflineIncome] = "Upgrade:OfflineIncome:Purchase",
        [AnalyticsType.ContentShopBuyShape] = "ConentShop:Shape:Purchase",
        [AnalyticsType.ContentShopBuyColor] = "ConentShop:Color:Purchase",
        [AnalyticsType.ContentShopBuyStand] = "ConentShop:Stand:Purchase",
        [AnalyticsType.OrderIdStart] = "OderID_{0}",
        [AnalyticsType.OrderIdComplete] = "OderID_{0}",
        [AnalyticsType.SinkUpgradeBlowControl] = "BlowControl",
        [AnalyticsType.SinkUpgradeSalesRevenue] = "SalesRevenue",
        [AnalyticsType.SinkUpgradeOfflineIncome] = "OfflineIncome",
        [AnalyticsType.SinkContentShape] = "Shape",
        [AnalyticsType.SinkContentColor] = "Color",
        [AnalyticsType.SinkContentStand] = "Stand",
        [AnalyticsType.SourceRewardOfflineIncome] = "OfflineIncome",
        [AnalyticsType.SourceRewardOrderComplete] = "OrderComplete",
    };

    /// <summary>
    /// The item type keeps equal ids apart: "OfflineIncome" is an Upgrade when bought and a Reward
    /// when earned. The default is reached by a type that has an id but is no money movement.
    /// </summary>
    private static (string ItemType, GAResourceFlowType Flow) ResourceItem(AnalyticsType type) => type switch
    {
        AnalyticsType.SinkUpgradeBlowControl or AnalyticsType.SinkUpgradeSalesRevenue or AnalyticsType.SinkUpgradeOfflineIncome
            => ("Upgrade", GAResourceFlowType.Sink),
        AnalyticsType.SinkContentShape or AnalyticsType.SinkContentColor or AnalyticsType.SinkContentStand
            => ("Content", GAResourceFlowType.Sink),
        AnalyticsType.SourceRewardOfflineIncome or AnalyticsType.SourceRewardOrderComplete
            => ("Reward", GAResourceFlowType.Source),
        _ => (string.Empty, GAResourceFlowType.Sink),
    };
}
