namespace Glassworks.Game;

public partial class UpgradeManager
{
    /// <summary>Seconds since 1970-01-01 UTC on the device clock (<see cref="GameClock"/>), truncated.</summary>
    public static int CurrentUnixTime()
    {
        var seconds = Math.Truncate((GameClock.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>Records the exit time and saves.</summary>
    public static void SaveCurrentTimeToData()
    {
        DataManager.PlayerData.ExitTime = CurrentUnixTime();
        DataManager.SavePlayerPrefs();
    }

    /// <summary>Whole offline-income intervals since the last exit, the absence capped; negative when the clock went back.</summary>
    public static int CalculateOfflineTime()
    {
        var exit = DataManager.PlayerData.ExitTime;
        var now = CurrentUnixTime();
        if (exit < 1) return 0;
        var content = DataManager.BaseData;
        var seconds = Math.Min((long)now - exit, content.MaximumIncomeTimeOffline);
        if (content.IncomeIntervalOffline == 0) return 0;
        return (int)(seconds / content.IncomeIntervalOffline);
    }

    /// <summary>Credits the money earned while the game was closed and reports it.</summary>
    public static void CalculateOfflineIncome()
    {
        var intervals = CalculateOfflineTime();
        if (intervals <= 0) return;
        var money = ToMoney(MathF.Round(OfflineIncomeRatio * intervals, MidpointRounding.ToEven));
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, money, false);
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.SourceRewardOfflineIncome, GAType.RESOURCE, false, money, 0));
        SaveCurrentTimeToData();
        GEMP.Emit(GEMP.Events.OfflineIncome, new OfflineIncome_Message(intervals, money));
    }
}
