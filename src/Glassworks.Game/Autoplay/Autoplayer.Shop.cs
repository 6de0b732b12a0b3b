using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public sealed partial class Autoplayer
{
    // a visit never buys more than this many things, whatever the purse
    private const int MaxBuysPerVisit = 12;

    private static readonly DataManager.ElementType[] ShopKinds =
        [DataManager.ElementType.Shape, DataManager.ElementType.Color, DataManager.ElementType.Stand];

    private readonly List<ShopPurchase> _purchases = [];

    /// <summary>Everything bought so far, shop elements and upgrade levels, in order.</summary>
    public IReadOnlyList<ShopPurchase> Purchases => _purchases;

    /// <summary>The money paid for <see cref="Purchases"/>.</summary>
    public long Spent => _purchases.Sum(p => (long)p.Price);

    private static int Money => ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);

    /// <summary>
    /// On the start screen after the tutorial (whose lessons lead the purchases they teach), while something is affordable: a seeded pick among the shop kinds with an element left at a
    /// price the purse covers and the upgrades whose next level it covers, bought through the shop or the upgrade panel.
    /// </summary>
    private ScriptStep SpendSavings(int afterOrder) =>
        TourSteps.Repeat($"spend the savings after order {afterOrder}", visit => visit <= MaxBuysPerVisit && Options.Shops && !GameManager.IsTutorial && Affordable().Count > 0,
            visit => Spend(afterOrder, visit), ScreenFrames * MaxBuysPerVisit);

    /// <summary>The kinds (as shop tabs) and upgrades (as their ids) the purse covers now.</summary>
    private static List<(DataManager.ElementType? Kind, int Upgrade)> Affordable()
    {
        var choices = new List<(DataManager.ElementType?, int)>();
        foreach (var kind in AffordableKinds()) choices.Add((kind, -1));
        var table = DataManager.BaseData.UpgradeDataList;
        var levels = DataManager.PlayerData.UpgradeLevels;
        for (var id = 0; id < table.Count && id < 3; id++)
        {
            var level = levels is not null && id < levels.Count ? levels[id] : 0;
            if (level < UpgradeManager.MaxLevel(table[id]) && UpgradeManager.NextLevelPrice(id) <= Money) choices.Add((null, id));
        }

        return choices;
    }

    private static List<DataManager.ElementType> AffordableKinds() =>
        [.. ShopKinds.Where(k => ElementsUtils.GetElements(k, ElementsUtils.ElementStatus.NotOwned).Count > 0
                                 && ElementsUtils.CalcCurrentTier(k).Cost.Count <= Money)];

    private SceneScript Spend(int afterOrder, int visit)
    {
        var choices = Affordable();
        var (kind, upgrade) = choices[_random.Next(choices.Count)];
        return kind is { } tab ? ShopVisit(afterOrder, visit, tab) : LevelUpVisit(afterOrder, visit, upgrade);
    }

    /// <summary>The shop button, the chosen tab, buy while that tab is affordable (a seeded other affordable tab after), close.</summary>
    private SceneScript ShopVisit(int afterOrder, int visit, DataManager.ElementType first)
    {
        var script = new SceneScript($"shop visit {visit}");
        script.Add(PointerSteps.Tap("open the shop", () => Ui.StartView?.ShopButton, ScreenFrames))
            .RunUntil("the shop", () => Ui.CurrentInterface == UserInterface.Interfaces.CONTENT_SHOP
                                        && ScreenPoints.CanPress(Ui.ContentShopView?.CloseContentShopButton), ScreenFrames)
            .Wait("look at the shop", LookFrames)
            .Screenshot(Shot(afterOrder, $"shop {visit}"))
            .Add(TourSteps.Repeat("buy", buy => buy == 1 || (buy <= MaxBuysPerVisit && AffordableKinds().Count > 0),
                buy => BuyOne(afterOrder, buy == 1 ? first : PickKind()), ScreenFrames * MaxBuysPerVisit))
            .Add(PointerSteps.Tap("close the shop", () => Ui.ContentShopView?.CloseContentShopButton, ScreenFrames))
            .RunUntil("the start screen after the shop", () => OnStartScreen, ScreenFrames);
        return script;
    }

    private DataManager.ElementType PickKind()
    {
        var kinds = AffordableKinds();
        return kinds[_random.Next(kinds.Count)];
    }

    /// <summary>The tab (unless open), the buy button, the purchase booked; then a pause past the buy button's cooldown.</summary>
    private SceneScript BuyOne(int afterOrder, DataManager.ElementType kind)
    {
        var script = new SceneScript($"buy a {kind}");
        var shop = Ui.ContentShopView ?? throw new HarnessException("No shop.");
        if (shop.CurrentTab != kind)
        {
            script.Add(PointerSteps.Tap($"open the {kind} tab", () => shop.TabButtonOf(kind), ScreenFrames))
                .RunUntil($"the {kind} tab", () => shop.CurrentTab == kind, ScreenFrames);
        }

        List<int> ownedBefore = [];
        var moneyBefore = 0;
        var boughtAt = 0f;
        script.Do("note the purse", () =>
            {
                ownedBefore = OwnedIds(kind);
                moneyBefore = Money;
            })
            .Add(PointerSteps.Tap($"press buy on the {kind} tab", () => shop.GetRandomElementButton, ScreenFrames))
            .RunUntil($"the new {kind}", () => OwnedIds(kind).Count > ownedBefore.Count, ScreenFrames)
            .Do($"book the {kind}", () =>
            {
                var bought = OwnedIds(kind).Except(ownedBefore).Single();
                _purchases.Add(new ShopPurchase(kind, bought, null, moneyBefore - Money, afterOrder));
                boughtAt = Time.UnscaledTime;
                Log.Info($"Autoplay bought {kind} {bought} for {moneyBefore - Money}");
            })
            .RunUntil("let the buy button cool down", () => Time.UnscaledTime - boughtAt > ContentShopView.BuyCooldown, ScreenFrames)
            .Screenshot(Shot(afterOrder, $"bought {kind}"));
        return script;
    }

    /// <summary>The upgrade's tab opens the panel, its level-up button while affordable, then a tap beside the panel closes it.</summary>
    private SceneScript LevelUpVisit(int afterOrder, int visit, int upgrade)
    {
        var script = new SceneScript($"upgrade visit {visit}");
        var level = 0;
        var moneyBefore = 0;
        script.Add(PointerSteps.Tap($"open upgrade tab {upgrade}", () => TabButton(upgrade), ScreenFrames))
            .RunUntil($"the panel of upgrade {upgrade}", () => Ui.StartView is { IsOpened: true } view && view.CurrentTab == upgrade
                                                               && ScreenPoints.CanPress(LevelUpButton(upgrade)), ScreenFrames)
            .Do("note the level", () =>
            {
                level = UpgradeLevel(upgrade);
                moneyBefore = Money;
            })
            .Add(PointerSteps.Tap($"level up upgrade {upgrade}", () => LevelUpButton(upgrade), ScreenFrames))
            .RunUntil($"upgrade {upgrade} one level up", () => UpgradeLevel(upgrade) > level, ScreenFrames)
            .Do($"book upgrade {upgrade}", () =>
            {
                _purchases.Add(new ShopPurchase(null, -1, upgrade, moneyBefore - Money, afterOrder));
                Log.Info($"Autoplay levelled up upgrade {upgrade} to {UpgradeLevel(upgrade)} for {moneyBefore - Money}");
            })
            .Wait("look at the new level", LookFrames)
            .Screenshot(Shot(afterOrder, $"upgrade {visit}"))
            .Add(PointerSteps.TapUncovered("close the upgrade panel", () => Ui.StartView?.FullScreenButton, ScreenFrames))
            .RunUntil("the start screen after the upgrade", () => Ui.StartView is { IsOpened: false } && OnStartScreen, ScreenFrames);
        return script;
    }

    private Button? TabButton(int upgrade) => upgrade switch
    {
        0 => Ui.StartView?.FirstTabButton,
        1 => Ui.StartView?.SecondTabButton,
        _ => Ui.StartView?.ThirdTabButton,
    };

    private Button? LevelUpButton(int upgrade) =>
        Ui.StartView is { } view && upgrade < view.TabsLevelUpButton.Length ? view.TabsLevelUpButton[upgrade] : null;

    private static int UpgradeLevel(int upgrade) =>
        DataManager.PlayerData.UpgradeLevels is { } levels && upgrade < levels.Count ? levels[upgrade] : 0;

    private static List<int> OwnedIds(DataManager.ElementType kind) =>
        [.. ElementsUtils.GetElements(kind, ElementsUtils.ElementStatus.Owned).Select(e => e.GetId)];
}
