/*
 * Turns an UpgradeLevelUp event into a purchase: the handler checks the index, prices the next
 * level, raises it, takes the money, reports, saves and announces success, in that order. The
 * levels live in DataManager.PlayerData and the money goes through ResourceManager. Start credits
 * the offline income, measured from the exit time that the pause and quit callbacks store.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Sells the three upgrades, pays the offline income once when it first becomes active, and records the exit
/// time at every pause, resume and quit. Its formulas are static and usable at any time.
/// </summary>
public partial class UpgradeManager : Component, IUpgradeLevelUp
{
    private static List<UpgradeData>? _upgradeData;

    public override void Start()
    {
        // The income below is reported through AnalyticsSend, which AnalyticsManager hears only
        // once its Awake has registered it.
        GEMP.AddAllInterfaceListeners(this);
        _upgradeData = DataManager.BaseData.UpgradeDataList;
        CalculateOfflineIncome();
    }

    public override void OnDestroy() => GEMP.RemoveAllInterfaceListeners(this);

    /// <summary>
    /// The flag is ignored: a resume overwrites the time stored at the pause, so the next offline
    /// calculation counts from the resume.
    /// </summary>
    public override void OnApplicationPause(bool paused) => SaveCurrentTimeToData();

    public override void OnApplicationQuit() => SaveCurrentTimeToData();

    public void I_UpgradeLevelUp(object? data)
    {
        if (data is not UpgradeLevelUp_Message message)
        {
            LogSystem.Log("UpgradeLevelUp without its payload", LogSystem.LogImportance.important, LogSystem.NotificationType.Error);
            return;
        }

        var index = message.Type;
        // Sent before the index and money checks, so the tutorial hears of the click even when
        // nothing is bought.
        if (IsTutorialRunning())
        {
            GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(TutorialStage_Message.TutorialStage_MessageType.ClickToChangeParam, index));
        }

        var levels = DataManager.PlayerData.UpgradeLevels;
        // The index must fit both the player's saved levels and the upgrade table, since the two
        // lists can differ in length.
        if (levels is null || index < 0 || index >= levels.Count || index >= UpgradeTable.Count)
        {
            LogSystem.Log($"No upgrade {index}", LogSystem.LogImportance.important, LogSystem.NotificationType.Error);
            return;
        }

        // Taken once, before the level rises, so the amount checked, charged and reported is the
        // same.
        var price = NextLevelPrice(index);
        if (!ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, price, false)) return;

        levels[index]++;
        ResourceManager.SpendResourceByType(ResourceManager.ResourceType.MONEY, price, false, false);
        ReportPurchase(index, price, levels[index]);
        DataManager.SavePlayerPrefs();
        GEMP.Emit(GEMP.Events.UpgradeLevelUpSuccess, new UpgradeLevelUpSuccess_Message(index));
    }

    public void Dispose()
    {
    }

    internal static void ResetForTests() => _upgradeData = null;

    /// <summary>
    /// Sends two reports per purchase: the price as a resource sink and the level already raised as
    /// a design value. Index 1 bought for 50 to reach level 4 gives a sink of 50 and a value of 4;
    /// an index outside 0 to 2 reports nothing.
    /// </summary>
    private static void ReportPurchase(int index, int price, int level)
    {
        (AnalyticsType Sink, AnalyticsType Level)? kinds = index switch
        {
            0 => (AnalyticsType.SinkUpgradeSalesRevenue, AnalyticsType.UpgradeSalesRevenue),
            1 => (AnalyticsType.SinkUpgradeOfflineIncome, AnalyticsType.UpgradeOfflineIncome),
            2 => (AnalyticsType.SinkUpgradeBlowControl, AnalyticsType.UpgradeBlowControl),
            _ => null,
        };
        if (kinds is not { } k) return;
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(k.Sink, GAType.RESOURCE, false, price, 0));
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(k.Level, GAType.DESIGN_VALUE, false, level, 0));
    }
}
