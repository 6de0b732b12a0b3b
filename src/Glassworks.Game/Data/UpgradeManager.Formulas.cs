namespace Glassworks.Game;

public partial class UpgradeManager
{
    /// <summary>The bound of <see cref="MaxLevel"/> for a price that never reaches the 32-bit maximum.</summary>
    public const int LevelCap = 1000;

    /// <summary>Effect of the sales-revenue upgrade: multiplies order rewards.</summary>
    public static float SalesRevenueRatio => Effect(Upgrade.SalesRevenue);

    /// <summary>Effect of the offline-income upgrade: money per offline interval.</summary>
    public static float OfflineIncomeRatio => Effect(Upgrade.OfflineIncome);

    /// <summary>Effect of the blowing-speed upgrade: how fast a part swells while blown.</summary>
    public static float BlowingSpeedRatio => Effect(Upgrade.BlowingSpeed);

    // Before the manager exists (start screen, previews) the formulas read the content's table directly.
    private static List<UpgradeData> UpgradeTable => _upgradeData ?? DataManager.BaseData.UpgradeDataList;

    /// <summary>The price of the next level of an upgrade.</summary>
    public static int NextLevelPrice(Upgrade type) => NextLevelPrice((int)type);

    public static int NextLevelPrice(int type) => Price(UpgradeTable[type], Level(type));

    /// <summary><c>Param × ParamRatio^level</c> in single precision.</summary>
    public static float Effect(UpgradeData row, int level) => row.Param * MathF.Pow(row.ParamRatio, level);

    /// <summary><c>Price × PriceRatio^level</c> in single precision, rounded half to even; saturates at the 32-bit maximum.</summary>
    public static int Price(UpgradeData row, int level) =>
        ToMoney(MathF.Round(row.Price * MathF.Pow(row.PriceRatio, level), MidpointRounding.ToEven));

    /// <summary>
    /// The highest level a saved record may hold: the first level whose price fills the 32-bit purse (no balance
    /// pays more), at most <see cref="LevelCap"/> when the price never grows that far.
    /// </summary>
    public static int MaxLevel(UpgradeData row)
    {
        var level = 0;
        while (level < LevelCap && Price(row, level) < int.MaxValue) level++;
        return level;
    }

    /// <summary>A whole float amount as money, kept within the 32-bit range.</summary>
    internal static int ToMoney(float amount)
    {
        if (float.IsNaN(amount)) return 0;
        if (amount >= int.MaxValue) return int.MaxValue;
        if (amount <= int.MinValue) return int.MinValue;
        return (int)amount;
    }

    private static float Effect(Upgrade type) => Effect(UpgradeTable[(int)type], Level((int)type));

    private static int Level(int type) => DataManager.PlayerData.UpgradeLevels is { } levels && type < levels.Count ? levels[type] : 0;
}
