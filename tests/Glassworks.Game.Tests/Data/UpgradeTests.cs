/*
 * Tests the upgrade formulas, purchases, offline income and exit-time saving of UpgradeManager
 * against the small default TestContent. The constructor loads that content and opens an EventLog;
 * a test then sets up player data or the clock and, where it needs the live component, calls
 * StartManager. Results are read from player data, the logged events and the saved JSON. Order
 * matters: offline income is paid while the manager starts, so the exit time and clock must be set
 * before, whereas purchase tests set the money afterwards.
 */
using System.Text.Json.Nodes;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game.Tests.Data;

public sealed class UpgradeTests : IDisposable
{
    private readonly DataTestScope _scope = new(new TestContent().Json);
    private readonly EventLog _events;
    /// <summary>
    /// Stays null until StartManager runs; kept so that a test can run further frames.
    /// </summary>
    private SceneHarness? _harness;

    public UpgradeTests()
    {
        _scope.Load();
        _events = new EventLog();
    }

    public void Dispose()
    {
        _events.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// Price is price * ratio^level, rounded to the nearest integer with ties to even: 4.5 gives 4,
    /// 7.5 gives 8 and 337.5 gives 338. A result beyond the int range, as with 1000 * 10^20, stops
    /// at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(3, 1.5f, 1, 4)]
    [InlineData(5, 1.5f, 1, 8)]
    [InlineData(100, 1.5f, 0, 100)]
    [InlineData(100, 1.5f, 3, 338)]
    [InlineData(1000, 10f, 20, int.MaxValue)]
    public void Prices_grow_geometrically_and_round_half_to_even(int price, float ratio, int level, int expected)
    {
        var row = new UpgradeData { Price = price, PriceRatio = ratio };

        Assert.Equal(expected, UpgradeManager.Price(row, level));
    }

    /// <summary>
    /// The effect is param * ratio^level. The first upgrade has param 1 and ratio 1.1, so level 0
    /// gives 1 and level 2 gives 1.21.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 1.21f)]
    public void Effects_grow_geometrically(int level, float expected)
    {
        DataManager.PlayerData.UpgradeLevels![0] = level;

        Assert.Equal(expected, UpgradeManager.SalesRevenueRatio, 1e-6f);
    }

    [Fact]
    public void The_formulas_work_before_the_manager_exists()
    {
        // No manager is started, so the static formulas must work from the loaded data alone. Next
        // prices follow from the current levels: 100 * 1.5 = 150 at level 1 and 100 * 1.5^2 = 225
        // at level 2.
        DataManager.PlayerData.UpgradeLevels = [1, 2, 0];

        Assert.Equal(1.1f, UpgradeManager.SalesRevenueRatio, 1e-6f);
        Assert.Equal(2f * 1.25f * 1.25f, UpgradeManager.OfflineIncomeRatio, 1e-5f);
        Assert.Equal(1f, UpgradeManager.BlowingSpeedRatio);
        Assert.Equal(150, UpgradeManager.NextLevelPrice(Upgrade.SalesRevenue));
        Assert.Equal(225, UpgradeManager.NextLevelPrice(1));
    }

    [Theory]
    [InlineData(0, AnalyticsType.SinkUpgradeSalesRevenue, AnalyticsType.UpgradeSalesRevenue)]
    [InlineData(1, AnalyticsType.SinkUpgradeOfflineIncome, AnalyticsType.UpgradeOfflineIncome)]
    [InlineData(2, AnalyticsType.SinkUpgradeBlowControl, AnalyticsType.UpgradeBlowControl)]
    public void A_purchase_with_exactly_the_price_succeeds(int index, AnalyticsType sink, AnalyticsType level)
    {
        StartManager();
        // Exactly the price of the first level, so a comparison that demanded more than the price
        // would fail here.
        SetMoney(100);

        GEMP.Emit(GEMP.Events.UpgradeLevelUp, new UpgradeLevelUp_Message(index));

        Assert.Equal(0, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        Assert.Equal(1, DataManager.PlayerData.UpgradeLevels![index]);
        Assert.Equal([index], _events.UpgradeSuccess);
        // Order counts: the money spent is reported first, with the price as its value, then the
        // upgrade with its new level.
        Assert.Equal(
            [(sink, GAType.RESOURCE, 100), (level, GAType.DESIGN_VALUE, 1)],
            _events.Analytics.Select(a => (a.Type, a.GAType, a.Value)));
        Assert.All(_events.Analytics, a => Assert.False(a.SendToFB));
        // Reads the stored text rather than live data, proving that the purchase saved both the
        // raised level and the reduced money.
        var saved = JsonNode.Parse(_scope.ReadPlayerPrefsJson())!;
        Assert.Equal(1, (int)saved["UpgradeLevels"]![index]!);
        Assert.Equal(0, (int)saved["Resources"]![0]!["Count"]!);
        Assert.Equal(150, UpgradeManager.NextLevelPrice(index));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_that_cannot_be_paid_only_tells_the_tutorial(bool tutorial)
    {
        StartManager();
        UpgradeManager.IsTutorialRunning = () => tutorial;
        // One short of the price of 100, the closest failing case.
        SetMoney(99);

        GEMP.Emit(GEMP.Events.UpgradeLevelUp, new UpgradeLevelUp_Message(Upgrade.BlowingSpeed));

        Assert.Equal(99, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        Assert.Equal([0, 0, 0], DataManager.PlayerData.UpgradeLevels);
        Assert.Empty(_events.UpgradeSuccess);
        Assert.Empty(_events.Analytics);
        if (tutorial)
        {
            var stage = Assert.Single(_events.TutorialStages);
            Assert.Equal(2, stage.Values[TutorialStage_Message.TutorialStage_MessageType.ClickToChangeParam]);
        }
        else
        {
            Assert.Empty(_events.TutorialStages);
        }
    }

    [Fact]
    public void Without_an_exit_time_nothing_is_paid()
    {
        StartManager();

        Assert.Empty(_events.OfflineIncome);
        // An exit time of 0 means none was recorded. It stays 0 after the start, and the player
        // keeps the initial 150.
        Assert.Equal(0, DataManager.PlayerData.ExitTime);
        Assert.Equal(150, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
    }

    /// <summary>
    /// Whole 60-second intervals count: 59 s gives 0 and 125 s gives 2. Ten hours is cut to 7200 s,
    /// giving 120, and a clock that went backwards gives 0.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(125, 2)]
    [InlineData(10 * 3600, 120)]
    [InlineData(-3600, 0)]
    public void Offline_income_pays_whole_intervals_of_the_capped_absence(int absentSeconds, int intervals)
    {
        var exit = UpgradeManager.CurrentUnixTime();
        DataManager.PlayerData.ExitTime = exit;
        _scope.Clock.Advance(TimeSpan.FromSeconds(absentSeconds));

        StartManager();

        // The offline upgrade is at level 0, so each interval pays its param of 2: 125 s pays 4
        // and the capped absence pays 240.
        var money = 2 * intervals;
        Assert.Equal(150 + money, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        if (intervals == 0)
        {
            Assert.Empty(_events.OfflineIncome);
            // With nothing paid the old exit time is kept, so a short absence is not discarded.
            Assert.Equal(exit, DataManager.PlayerData.ExitTime);
            return;
        }

        var income = Assert.Single(_events.OfflineIncome);
        Assert.Equal((intervals, money), (income.Time, income.Money));
        Assert.Equal((AnalyticsType.SourceRewardOfflineIncome, GAType.RESOURCE, money), _events.Analytics.Select(a => (a.Type, a.GAType, a.Value)).Single());
        // After a payment the exit time becomes now, so the same absence cannot be paid twice. The
        // remainder is not carried over: of 125 s, the last 5 are dropped.
        Assert.Equal(UpgradeManager.CurrentUnixTime(), DataManager.PlayerData.ExitTime);
        Assert.Equal(UpgradeManager.CurrentUnixTime(), (int)JsonNode.Parse(_scope.ReadPlayerPrefsJson())!["ExitTime"]!);
    }

    [Fact]
    public void Offline_income_that_would_not_fit_is_capped()
    {
        // Starts empty because upgrade rows are only appended; the second row must be the huge
        // one, as position 1 is offline income.
        var huge = new TestContent(empty: true).Tier(1).Model(0).Color(0, isDefault: true).Shape(0, isDefault: true).Stand(0, isDefault: true).Object(0, 0)
            .Upgrade(100, 1.5f, 1f, 1f).Upgrade(100, 1.5f, 1e9f, 1f).Upgrade(100, 1.5f, 1f, 1f);
        using var scope = new DataTestScope(huge.Json);
        scope.Load();
        SetMoney(1000);
        DataManager.PlayerData.ExitTime = UpgradeManager.CurrentUnixTime();
        // Two hours is 120 intervals at 1e9 each, or 1.2e11, far above int.MaxValue. The 1000
        // already held would also overflow the balance if the sum were not capped.
        scope.Clock.Advance(TimeSpan.FromHours(2));
        using var events = new EventLog();

        StartManager();

        Assert.Equal(int.MaxValue, events.OfflineIncome.Single().Money);
        Assert.Equal(int.MaxValue, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
    }

    [Fact]
    public void Pause_resume_and_quit_record_the_exit_time_and_save()
    {
        StartManager();
        var times = new List<int>();

        // Resuming is expected to record the time just as pausing and quitting do.
        foreach (var notify in new Action[] { () => Application.NotifyPause(true), () => Application.NotifyPause(false), Application.NotifyQuit })
        {
            _scope.Clock.Advance(TimeSpan.FromMinutes(5));
            notify();
            times.Add((int)JsonNode.Parse(_scope.ReadPlayerPrefsJson())!["ExitTime"]!);
        }

        // Differences of 300 show that each notification wrote its own time; the check below fixes
        // the last one at 3 * 300 = 900 s after the start.
        Assert.Equal([300, 300], times.Zip(times.Skip(1), (a, b) => b - a));
        Assert.Equal(UpgradeManager.CurrentUnixTime(), times[^1]);
        Assert.Equal((int)(DataTestScope.Start.ToUnixTimeSeconds() + 900), times[^1]);
    }

    [Fact]
    public void Destroying_the_manager_unregisters_it()
    {
        var manager = StartManager();

        SceneObject.Destroy(manager.SceneObject);
        _harness!.RunFrames(1);
        // More than the price of 100, so an unchanged level shows that the purchase was not
        // handled, not that it was unaffordable.
        SetMoney(500);
        GEMP.Emit(GEMP.Events.UpgradeLevelUp, new UpgradeLevelUp_Message(0));

        Assert.False(GEMP.IsRegistered(manager));
        Assert.Equal([0, 0, 0], DataManager.PlayerData.UpgradeLevels);
    }

    /// <summary>
    /// Adds the manager to a scene and runs one frame, after which its start-up work is done. The
    /// harness is told not to reset the engine, as tests have already prepared state.
    /// </summary>
    private UpgradeManager StartManager()
    {
        _harness = new SceneHarness(resetEngine: false);
        var holder = new SceneObject("UpgradeManager");
        var manager = holder.AddComponent<UpgradeManager>();
        _harness.Add(holder);
        _harness.RunFrames(1);
        return manager;
    }

    private static void SetMoney(int count)
    {
        // Replaces the whole list, so money is the sole resource and sits at index 0, where the
        // saved JSON is checked. Init comes after so that ResourceManager takes up the new list.
        DataManager.PlayerData.Resources = [TestContent.Money(count)];
        ResourceManager.Init();
    }
}
